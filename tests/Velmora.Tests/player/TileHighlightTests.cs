/*
 * Drives a tile highlight with a scripted pointer and reads back whether it is shown, which tile
 * it holds and how its quad is drawn. The constructor builds the map, starts a level, then creates
 * the camera, the HUD and finally the highlight, which takes the camera as its argument. Tests
 * place the pointer through Hover, which turns a world point into screen pixels with that same
 * camera and runs frames, so that the highlight has reacted before the assertions read it. Moving
 * the camera therefore has to come before the Hover that relies on it.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The level's tile mark on a 10 × 20 map with a wall at (2, 8), seen through a camera centred on (5, 10) that
/// shows 6.75 × 12 tiles of a 1080 × 1920 screen, under the shipped HUD; the pointer is a scripted mouse.
/// </summary>
public sealed class TileHighlightTests : IDisposable
{
    private readonly GameFixture _game;
    private readonly Camera _camera;
    private readonly TileHighlight _highlight;

    public TileHighlightTests()
    {
        string[] rows = GameFixture.Open(10, 20);
        // Row strings run from the top of the map down, so on a map 20 tiles high tile y = 8 is at
        // index 19 - 8 = 11, and the third character is x = 2.
        rows[19 - 8] = "..#.......";
        _game = GameFixture.Create()
            .WithEnergy()
            .With(new SpriteFactory { _sprPixel = GameFixture.StandInSprite("pixel", 1, 1, 64f) })
            .WithMap(rows)
            .Build();
        GameFixture.PlayLevel(guards: 2);

        var view = new SceneObject("Main Camera");
        view.Transform.Position = new Vector3(5f, 10f, -10f);
        _camera = view.AddComponent<Camera>();
        // The orthographic size is half the visible height: 6 gives 12 units, and 12 × 1080 / 1920
        // gives the width of 6.75. Around (5, 10) the view spans x 1.625 to 8.375 and y 4 to 16,
        // so the theory's points, such as x = 8.2, are on screen.
        _camera.OrthographicSize = 6f;
        HudTemplate.Create().Instantiate();
        _highlight = TileHighlightTemplate.Create(_camera).Instantiate().GetComponent<TileHighlight>()!;
        _game.Frames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Points near a tile's far edge, such as (5.01, 10.99), tell rounding down from rounding to
    /// the nearest: the tile is (5, 10), not (5, 11). Tile numbers in the hidden rows are fillers
    /// that the test does not read.
    /// </summary>
    [Theory]
    [InlineData(3.3f, 12.8f, true, 3, 12)]
    [InlineData(5.01f, 10.99f, true, 5, 10)]
    [InlineData(2.5f, 8.5f, false, 0, 0)] // the wall
    [InlineData(8.2f, 10f, true, 8, 10)]
    [InlineData(5f, 15.5f, false, 0, 0)] // floor, but under the HUD's top bar
    public void The_mouse_marks_the_floor_tile_it_is_over_and_nothing_on_a_wall_or_the_hud(float x, float y, bool shown, int tileX, int tileY)
    {
        Hover(new Vector2(x, y));

        Assert.Equal(shown, _highlight.IsShown);
        if (shown)
        {
            Assert.Equal(new Vector2Int(tileX, tileY), _highlight.Tile);
            Assert.Equal(new Vector3(tileX + 0.5f, tileY + 0.5f, 0f), _highlight.Transform.Position);

            // One tile exactly: the one-pixel sprite at 64 pixels a unit, scaled up to a unit square.
            var quad = _highlight.GetComponent<SpriteRenderer>()!;
            Assert.True(quad.TryGetBounds(out Bounds bounds));
            // The expected size is (1, 1, 0), a flat square without depth. One pixel at 64 pixels
            // a unit is 1/64 of a unit wide, so the quad needs a scale of 64.
            Assert.Equal(Vector3.One - Vector3.UnitZ, bounds.Size);
            Assert.Equal(MapSorting.Highlight, quad.SortingLayer);
        }
    }

    [Fact]
    public void Off_the_map_and_over_the_pause_button_nothing_is_marked_and_the_mark_follows_the_mouse_back()
    {
        // Centred on x = 2 the view reaches from -1.375 to 5.375, which brings the area left of
        // the map on screen. The point x = -0.5 would become tile 0 if it were cut toward zero
        // instead of rounded down.
        _camera.Transform.Position = new Vector3(2f, 3f, -10f);
        Hover(new Vector2(-0.5f, 3f));
        Assert.False(_highlight.IsShown);

        Hover(new Vector2(0.5f, 3f));
        Assert.True(_highlight.IsShown);
        Assert.Equal(new Vector2Int(0, 3), _highlight.Tile);

        RectTransform pause = (RectTransform)SceneObject.FindObjectOfType<ButtonPause>()!.Transform;
        // The button's centre goes to the mouse as it is, without Screen, because it is already
        // used as a pixel position here.
        _game.Input.HoverMouse(pause.WorldCenter);
        _game.Frames();
        Assert.False(_highlight.IsShown);
    }

    [Fact]
    public void Without_a_mouse_nothing_is_marked_not_even_under_a_finger()
    {
        Hover(new Vector2(3.5f, 12.5f));
        Assert.True(_highlight.IsShown);

        _game.Input.MouseAway();
        _game.Frames();
        Assert.False(_highlight.IsShown);

        // The finger lands on the very point the mouse marked above, so a hidden mark can't be
        // blamed on the tile.
        _game.Input.TouchDown(Screen(new Vector2(3.5f, 12.5f)));
        _game.Frames();
        Assert.False(_highlight.IsShown);
    }

    [Fact]
    public void A_pause_hides_the_mark_until_play_resumes_and_the_end_of_the_level_hides_it_for_good()
    {
        Hover(new Vector2(3.5f, 12.5f));

        Messenger.Broadcast(GameEvent.Game_Paused, true);
        _game.Frames();
        Assert.False(_highlight.IsShown);

        // The pointer has not moved since the first Hover, so the mark has to return from the
        // resume message alone.
        Messenger.Broadcast(GameEvent.Game_Paused, false);
        _game.Frames();
        Assert.True(_highlight.IsShown);

        Messenger.Broadcast(GameEvent.Game_End);
        _game.Frames();
        Assert.False(_highlight.IsShown);
    }

    private void Hover(Vector2 world)
    {
        _game.Input.HoverMouse(Screen(world));
        _game.Frames();
    }

    private Vector2 Screen(Vector2 world)
    {
        // The highlighted floor lies at z = 0, so the point is projected from that plane; the
        // depth in the result is dropped.
        Vector3 screen = _camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
