namespace Orvane.Tests;

/// <summary>How a block becomes the live one: only once its Init has completed it, and only one at a time.</summary>
public sealed class BlockLoadTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose()
    {
        InitProbeBlock.DuringInit = null;
        _game.Dispose();
    }

    [Fact]
    public void Init_reaching_for_Instance_is_refused_rather_than_handed_the_block_it_is_completing()
    {
        InitProbeBlock.DuringInit = () => _ = InitProbeBlock.Instance;

        var error = Assert.Throws<InvalidOperationException>(() => InitProbeBlock.Instance);
        Assert.Contains("before the block was complete", error.Message, StringComparison.Ordinal);

        InitProbeBlock.DuringInit = null;
        Assert.True(InitProbeBlock.Instance.Completed);
    }

    [Fact]
    public void A_thread_asking_while_another_completes_the_block_waits_for_it_and_gets_it_whole()
    {
        using var inInit = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        InitProbeBlock.DuringInit = () =>
        {
            inInit.Set();
            release.Wait();
        };
        InitProbeBlock? loaded = null, seen = null;
        bool seenCompleted = false;
        var loader = new Thread(() => loaded = InitProbeBlock.Instance);
        var asker = new Thread(() =>
        {
            seen = InitProbeBlock.Instance;
            seenCompleted = seen.Completed;
        });

        loader.Start();
        inInit.Wait();
        asker.Start();

        // The loader may finish only once the asker has either come back or is blocked waiting for the block.
        while (asker.IsAlive && (asker.ThreadState & ThreadState.WaitSleepJoin) == 0)
        {
            Thread.Yield();
        }

        release.Set();
        loader.Join();
        asker.Join();

        Assert.Same(loaded, seen);
        Assert.True(seenCompleted);
    }
}
