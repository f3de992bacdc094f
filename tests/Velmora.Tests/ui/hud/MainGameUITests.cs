/*
 * Checks that the game HUD ties its resource bars to the pause message: the bars start hidden, a
 * Game_Paused broadcast of true shows them and one of false hides them.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class MainGameUITests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_resource_bars_show_only_while_the_game_is_paused()
    {
        SceneObject? bars = null;
        HudKit.Make<MainGameUI>("MainGameUI", (root, ui) =>
        {
            bars = new SceneObject("ResourceBars", ui: true);
            bars.Transform.SetParent(root.Transform, false);
            ui._objResourceBars = bars;
        });
        // Checked before any frame runs, so the bars are already hidden once Make returns.
        Assert.False(bars!.ActiveSelf);
        _game.Frames();

        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Assert.True(bars.ActiveSelf);

        Messenger.Broadcast(GameEvent.Game_Paused, false);
        Assert.False(bars.ActiveSelf);
    }
}
