/*
 * Checks the sprite flipbook and the timed self-destruct by running a known number of frames and
 * looking at the state after them. The helpers Flipbook and AutoDestruct build the objects from
 * templates and set the fields inside the template callback. Flipbook tests tick at exactly the
 * flipbook's frame time, so one tick means one picture. Destruct tests use steps of 0.02 s and
 * stop clearly before or after the delay, so rounding can't tip the result.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class TimedComponentsTests : IDisposable
{
    /// <summary>
    /// Must match the 30 frames per second set in Flipbook; otherwise the expected picture per tick
    /// would shift.
    /// </summary>
    private const float Frame = 1f / 30f;

    private readonly TestGame _game = new();
    private readonly Sprite[] _frames;

    public TimedComponentsTests()
    {
        var texture = Texture.FromPixels("strip", 4, 1, [Color.Red, Color.Green, Color.Blue, Color.White]);
        // Cuts the 4 by 1 strip into one-pixel sprites named f0 to f3, which lets the tests
        // identify a picture by name.
        _frames = Enumerable.Range(0, 4).Select(i => Sprite.Create(texture, new Rectangle(i, 0, 1, 1), new Vector2(0.5f), name: $"f{i}")).ToArray();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_flipbook_shows_each_frame_for_its_frame_time_and_reports_each_wrap()
    {
        int cycles = 0;
        SceneObject effect = Flipbook(flipbook => flipbook._onCycleFinished += () => cycles++);
        SpriteRenderer display = effect.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;

        var shown = new List<string>();
        var cyclesSeen = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            _game.Runtime.Tick(Frame);
            shown.Add(display.Sprite!.Name);
            cyclesSeen.Add(cycles);
        }

        // The first tick shows f0 rather than moving on to f1.
        Assert.Equal(["f0", "f1", "f2", "f3", "f0", "f1", "f2", "f3", "f0"], shown);
        // A cycle is reported when the pictures wrap to f0 on ticks 5 and 9, not when f3 appears
        // on tick 4.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2], cyclesSeen);
    }

    [Fact]
    public void A_flipbook_stands_still_while_the_game_is_paused_or_it_is_disabled()
    {
        SceneObject effect = Flipbook(_ => { });
        SpriteFlipbook flipbook = effect.GetComponent<SpriteFlipbook>()!;
        SpriteRenderer display = effect.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        _game.Runtime.Tick(Frame);

        Time.TimeScale = 0f;
        _game.Runtime.Run(3, Frame);
        Assert.Equal("f0", display.Sprite!.Name);

        Time.TimeScale = 1f;
        flipbook.Enabled = false;
        _game.Runtime.Run(3, Frame);
        Assert.Equal("f0", display.Sprite!.Name);

        flipbook.Enabled = true;
        _game.Runtime.Tick(Frame);
        // Play resumes with the next picture; the ticks spent paused and disabled are not caught
        // up.
        Assert.Equal("f1", display.Sprite!.Name);
    }

    [Fact]
    public void A_flipbook_wired_to_destroy_itself_goes_after_one_cycle()
    {
        SceneObject effect = Flipbook(flipbook => flipbook._onCycleFinished += flipbook.Destroy);

        // Four ticks show f0 to f3. The wrap on the fifth raises the event, and the whole object
        // is gone by the end of that tick.
        _game.Runtime.Run(4, Frame);
        Assert.True(effect.IsAlive());

        _game.Runtime.Tick(Frame);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void A_flipbook_without_autoplay_waits_to_be_started()
    {
        SceneObject effect = Flipbook(flipbook => flipbook._autoPlay = false);
        SpriteRenderer display = effect.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;

        _game.Runtime.Run(3, Frame);
        Assert.Null(display.Sprite);

        // The first call shows f0, so starting by hand skips no picture.
        effect.GetComponent<SpriteFlipbook>()!.NextFrame();
        Assert.Equal("f0", display.Sprite!.Name);
    }

    [Fact]
    public void An_auto_destruct_object_is_destroyed_after_its_delay_in_real_time()
    {
        SceneObject shell = AutoDestruct(0.5f, deactiveOnly: false);
        // With game time stopped, only a timer that runs on real time can reach the delay.
        Time.TimeScale = 0f;

        // 20 × 0.02 = 0.4 s is short of the 0.5 s delay; six more steps make 0.52 s.
        _game.Runtime.Run(20, 0.02f);
        Assert.True(shell.IsAlive());

        _game.Runtime.Run(6, 0.02f);
        Assert.False(shell.IsAlive());
    }

    [Fact]
    public void A_pooled_auto_destruct_object_is_deactivated_and_starts_over_when_enabled_again()
    {
        SceneObject coin = AutoDestruct(0.1f, deactiveOnly: true);

        // 7 × 0.02 = 0.14 s passes the 0.1 s delay.
        _game.Runtime.Run(7, 0.02f);
        Assert.True(coin.IsAlive());
        Assert.False(coin.ActiveSelf);

        coin.SetActive(true);
        // 0.08 s after enabling, the object is still on. Had the old time been kept, it would
        // already have expired.
        _game.Runtime.Run(4, 0.02f);
        Assert.True(coin.ActiveSelf);
        _game.Runtime.Run(3, 0.02f);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void Resetting_or_reconstructing_restarts_the_delay_from_zero()
    {
        SceneObject shell = AutoDestruct(0.1f, deactiveOnly: true);
        AutoDestructObject timer = shell.GetComponent<AutoDestructObject>()!;

        _game.Runtime.Run(4, 0.02f);
        timer.ResetDestruct();
        // Without the reset, the total would be 0.16 s and the object would be off.
        _game.Runtime.Run(4, 0.02f);
        Assert.True(shell.ActiveSelf);

        timer.Construct(0.3f);
        // The new delay is 0.3 s: after 0.2 s the object is still on, after 0.32 s it is off.
        _game.Runtime.Run(10, 0.02f);
        Assert.True(shell.ActiveSelf);
        _game.Runtime.Run(6, 0.02f);
        Assert.False(shell.ActiveSelf);
    }

    private SceneObject Flipbook(Action<SpriteFlipbook> author)
    {
        var template = new Template("hit effect", root =>
        {
            var art = new SceneObject("art");
            // The tests find the renderer with GetChild(0), so this must stay the first child.
            art.Transform.SetParent(root.Transform);
            art.AddComponent<SpriteRenderer>();
            SpriteFlipbook flipbook = root.AddComponent<SpriteFlipbook>();
            flipbook._sprFrames = _frames;
            flipbook._fps = 30;
            // Runs last so that a test can override the defaults above or subscribe before the
            // template is instantiated.
            author(flipbook);
        });
        return SceneObject.Instantiate(template);
    }

    private static SceneObject AutoDestruct(float delay, bool deactiveOnly)
    {
        var template = new Template("timed", root =>
        {
            AutoDestructObject timer = root.AddComponent<AutoDestructObject>();
            timer._delay = delay;
            timer._deactiveOnly = deactiveOnly;
        });
        return SceneObject.Instantiate(template);
    }
}
