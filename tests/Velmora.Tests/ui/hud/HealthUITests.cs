/*
 * Checks that the health display mirrors Player_HP messages and stops listening once it is
 * destroyed. Each test builds the display with its image and text already assigned, lets a frame
 * pass, then broadcasts current and maximum health and reads the two parts back.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class HealthUITests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 10, "3/10", 0.3f)]
    [InlineData(0, 10, "0/10", 0f)]
    [InlineData(10, 10, "10/10", 1f)]
    [InlineData(7, 8, "7/8", 0.875f)]
    public void The_health_text_and_fill_follow_the_assassin_s_health(int hp, int max, string text, float fill)
    {
        (HealthUI _, Image image, Text label) = MakeHealth();
        // The frame lets the display finish starting up before the message it has to hear.
        _game.Frames();

        Messenger.Broadcast(GameEvent.Player_HP, hp, max);

        Assert.Equal(text, label.Value);
        // The fill is current health over maximum, so 7 of 8 gives 0.875.
        Assert.Equal(fill, image.FillAmount, 5);
    }

    [Fact]
    public void A_destroyed_health_display_stops_listening()
    {
        (HealthUI health, _, Text label) = MakeHealth();
        _game.Frames();
        Messenger.Broadcast(GameEvent.Player_HP, 4, 10);

        // Destruction is immediate because the listener must be gone by the next statement, not at
        // the end of the frame.
        SceneObject.DestroyImmediate(health.SceneObject);

        // The slot is empty again, so a listener of another shape is accepted.
        Messenger.AddListener(GameEvent.Player_HP, () => { });
        Assert.Equal("4/10", label.Value);
    }

    private static (HealthUI Health, Image Fill, Text Text) MakeHealth()
    {
        Image? fill = null;
        Text? text = null;
        // The callback assigns both parts before the component wakes, so it starts with its
        // references set.
        HealthUI health = HudKit.Make<HealthUI>("Health", (root, ui) =>
        {
            var bar = new SceneObject("Fill", ui: true);
            bar.Transform.SetParent(root.Transform, false);
            fill = bar.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            text = HudKit.NewText("Text", root.Transform);
            ui._imgFill = fill;
            ui._txtMain = text;
        });
        return (health, fill!, text!);
    }
}
