/*
 * Checks how a resource bar follows its counter: MakeBar builds a bar from a template, a test
 * changes the counter or the bar, and Runtime.Tick moves the count on by Frame. The text shows the
 * number reached and the animation player's current clip shows the direction, or Idle once the
 * count is over. Counters are static, so a test sets its starting value before it makes the bar,
 * which takes that value as its first.
 */
using System.Globalization;
using Engine;

namespace Orvane.Tests;

public sealed class ResourceBarTests : IDisposable
{
    // Six frames make the bar's 0.75 s count.
    private const float Frame = 0.125f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own game. It
    /// is not booted; the bars need no scene from the table.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bar_shows_its_counter_when_created()
    {
        PResourceType.Gem.SetValue(42);

        (PResourceBarUI bar, Text text, AnimationPlayer animator) = MakeBar(PResourceType.Gem);

        Assert.Equal("42", text.Value);
        Assert.Equal(PResourceType.Gem, bar.Type);
        // The first value is shown at once, not counted up to, so no clip has been played.
        Assert.Null(animator.CurrentClip);
    }

    [Fact]
    public void A_rise_plays_plus_and_counts_up_through_the_values_between_in_three_quarters_of_a_second_then_idles()
    {
        PResourceType.Coin.SetValue(100);
        (_, Text text, AnimationPlayer animator) = MakeBar(PResourceType.Coin);

        PResourceType.Coin.SetValue(160);
        Assert.Equal("Plus", animator.CurrentClip!.Name);
        // The clip starts with the change itself, but the number waits for the first tick.
        Assert.Equal("100", text.Value);

        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            _game.Runtime.Tick(Frame);
            shown.Add(int.Parse(text.Value, CultureInfo.InvariantCulture));
            // The sixth tick reaches 0.75 s and switches to Idle, so Plus is expected after the
            // first five. That includes 0.625 s, when the 0.5 s clip has already run out: it stays
            // current until the bar plays another.
            if (i < 5)
            {
                Assert.Equal("Plus", animator.CurrentClip!.Name);
            }
        }

        Assert.Equal(160, shown[^1]);
        Assert.Equal("Idle", animator.CurrentClip!.Name);
        Assert.All(shown.Take(5), value => Assert.InRange(value, 101, 159));
        // Sorted and without duplicates together mean that the number rises on every frame.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    [Fact]
    public void A_drop_plays_minus_and_counts_down()
    {
        PResourceType.Energy.SetValue(30);
        (_, Text text, AnimationPlayer animator) = MakeBar(PResourceType.Energy);

        PResourceType.Energy.AddValue(-5);
        Assert.Equal("Minus", animator.CurrentClip!.Name);

        _game.Runtime.Run(3, Frame);
        // Half-way from 30 to 25 the number must have left the start and not yet reached the end.
        Assert.InRange(int.Parse(text.Value, CultureInfo.InvariantCulture), 26, 29);

        _game.Runtime.Run(3, Frame);
        Assert.Equal("25", text.Value);
        Assert.Equal("Idle", animator.CurrentClip!.Name);
    }

    [Fact]
    public void The_count_runs_while_the_game_is_paused()
    {
        PResourceType.Coin.SetValue(0);
        (_, Text text, _) = MakeBar(PResourceType.Coin);
        // Stops scaled time, so the count can finish only if it runs on unscaled time.
        Time.TimeScale = 0f;

        PResourceType.Coin.SetValue(50);
        _game.Runtime.Run(6, Frame);

        Assert.Equal("50", text.Value);
    }

    [Fact]
    public void A_new_value_mid_count_restarts_the_count_from_the_value_aimed_at()
    {
        PResourceType.Coin.SetValue(100);
        (PResourceBarUI bar, Text text, AnimationPlayer animator) = MakeBar(PResourceType.Coin);
        PResourceType.Coin.SetValue(200);
        _game.Runtime.Run(3, Frame);

        // The bar adds to its target (200), not to the number half-way through the count.
        bar.AddValue(-50);
        // The direction comes from the old target to the new one, 200 to 150, whatever number is
        // on show at this moment.
        Assert.Equal("Minus", animator.CurrentClip!.Name);
        // The new count takes the full 0.75 s again: after five frames it is still between 200 and
        // 150, and the sixth ends it.
        _game.Runtime.Run(5, Frame);
        Assert.InRange(int.Parse(text.Value, CultureInfo.InvariantCulture), 151, 199);

        _game.Runtime.Tick(Frame);
        Assert.Equal("150", text.Value);
        Assert.Equal("Idle", animator.CurrentClip!.Name);
    }

    [Fact]
    public void Setting_the_counter_to_the_value_the_bar_aims_at_changes_nothing()
    {
        PResourceType.Coin.SetValue(100);
        (PResourceBarUI bar, Text text, AnimationPlayer animator) = MakeBar(PResourceType.Coin);
        // Moves the bar to 120 directly, so that the counter's later change to 120 brings it a
        // value it already aims at.
        bar.AddValue(20);
        _game.Runtime.Run(6, Frame);
        Assert.Equal("Idle", animator.CurrentClip!.Name);

        PResourceType.Coin.SetValue(120);
        _game.Runtime.Tick(Frame);

        Assert.Equal("Idle", animator.CurrentClip!.Name);
        Assert.Equal("120", text.Value);
    }

    [Fact]
    public void A_destroyed_bar_stops_counting_and_stops_listening()
    {
        PResourceType.Coin.SetValue(0);
        (PResourceBarUI bar, Text text, _) = MakeBar(PResourceType.Coin);
        PResourceType.Coin.SetValue(90);
        // One frame leaves the count under way, so both a running tween and a subscription exist
        // when the bar is destroyed.
        _game.Runtime.Tick(Frame);
        string shown = text.Value;

        SceneObject.DestroyImmediate(bar);
        // A bar still listening would start a count to 10, and a tween still running would go on
        // towards 90; either would change the text within the six frames.
        PResourceType.Coin.SetValue(10);
        _game.Runtime.Run(6, Frame);

        Assert.Equal(shown, text.Value);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_bar_without_an_animation_player_says_what_it_needs()
    {
        var template = new Template("bar", root =>
        {
            // The text is supplied, so the animation player is the one thing missing. The error
            // comes out of Create, not at the first change of value.
            root.AddComponent<PResourceBarUI>()._txtValue = root.AddComponent<Text>();
        })
        { UI = true };

        var error = Assert.Throws<InvalidOperationException>(() => template.Create());
        Assert.Contains("needs an animation player", error.Message);
    }

    /// <summary>
    /// Builds a bar with its number on a child object and returns the parts of the created
    /// instance.
    /// </summary>
    private static (PResourceBarUI Bar, Text Text, AnimationPlayer Animator) MakeBar(PResourceType type)
    {
        var template = new Template("bar", root =>
        {
            var number = new SceneObject("number", ui: true);
            number.Transform.SetParent(root.Transform, worldPositionStays: false);
            Text text = number.AddComponent<Text>();
            AnimationPlayer animator = root.AddComponent<AnimationPlayer>();
            // These are the clip names the bar plays, and they have to match exactly. The clips
            // carry no tracks, since the tests look just at which one is current.
            foreach (string clip in new[] { "Plus", "Minus", "Idle" })
            {
                animator.AddClip(new AnimationClip(clip, 0.5f));
            }

            PResourceBarUI bar = root.AddComponent<PResourceBarUI>();
            // Set after AddComponent but still inside the template's build step, so the bar must
            // not read its type or text before that step is over.
            bar._type = type;
            bar._txtValue = text;
        })
        { UI = true };

        SceneObject barObject = template.Create();
        return (barObject.GetComponent<PResourceBarUI>()!, barObject.GetComponentInChildren<Text>()!, barObject.GetComponent<AnimationPlayer>()!);
    }
}
