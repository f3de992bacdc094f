namespace Orvane.Tests;

/// <summary>
/// A block whose completion a test can step into, and which tells whether it was completed. It is never saved:
/// each test game drops the save-point subscriptions of the one before.
/// </summary>
public sealed class InitProbeBlock : PDataBlock<InitProbeBlock>
{
    /// <summary>Runs inside <see cref="Init"/>, before the block counts as completed.</summary>
    public static Action? DuringInit { get; set; }

    public bool Completed { get; private set; }

    protected override void Init()
    {
        base.Init();
        DuringInit?.Invoke();
        Completed = true;
    }
}
