/*
 * Plays the placeholder room through a scripted touch and key source. The constructor boots the
 * game, loads the room by its index and runs one frame, so each test starts from a freshly loaded
 * scene. Tests then set input, advance frames by hand and read the scene objects or render list,
 * since nothing moves between ticks.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Content.Placeholder;

namespace Velmora.EndToEnd.Placeholder;

public class PlaceholderSceneTests
{
    private readonly ScriptedInput _input = new() { ScreenWidth = 540, ScreenHeight = 960 };

    public PlaceholderSceneTests()
    {
        Runtime.Create(new RuntimeOptions { InputSource = _input, Seed = 3 });

        // A returning player, so the menu sends nobody to the tutorial while the room is played.
        DataMain.TutorialFinished = true;
        Runtime.Current.Boot(GameContent.CreateStartup());
        SceneManager.LoadScene(GameContent.PlaceholderSceneIndex);
        Runtime.Current.Tick(1 / 60f);
    }

    [Fact]
    public void The_first_scene_shows_the_title_and_the_hint_through_a_camera()
    {
        Assert.Equal(PlaceholderScene.Name, SceneManager.GetActiveScene().Name);
        Assert.NotNull(Camera.Main);
        var texts = RenderList.Current.Renderers.OfType<TextLabel>().Select(t => t.Text).ToArray();
        // The comparison is ordered and complete: the title must come before the hint, and a third
        // label would fail it.
        Assert.Equal(new[] { PlaceholderScene.TitleText, PlaceholderScene.HintText }, texts);
        Assert.Contains(RenderList.Current.Renderers, r => r is SpriteRenderer);
        Assert.Contains(RenderList.Current.Renderers, r => r is ParticleEmitter { ParticleCount: > 0 });
    }

    [Fact]
    public void Everything_drawn_lies_inside_the_view()
    {
        Bounds view = Camera.Main!.ViewBounds;
        foreach (Renderer renderer in RenderList.Current.Renderers)
        {
            Vector3 p = renderer.Transform.Position;
            // Only the renderer's position is tested, with its depth flattened to 0; a large
            // sprite may still reach past the edge.
            Assert.True(view.Contains(new Vector3(p.X, p.Y, 0f)), $"{renderer.SceneObject.Name} at {p} is outside the view {view}.");
        }
    }

    [Fact]
    public void The_assassin_walks_to_a_touched_point_and_stops_at_the_walls()
    {
        Transform assassin = SceneObject.FindObjectOfType<PlaceholderWalker>()!.Transform;
        Camera camera = Camera.Main!;

        // Touches are given in screen pixels, so the world goal (1, 0.5) is first projected
        // through the camera.
        Vector3 target = camera.WorldToScreenPoint(new Vector3(1f, 0.5f, 0f));
        _input.TouchDown(new Vector2(target.X, target.Y));
        Runtime.Current.Tick(1 / 60f);
        _input.TouchUp();
        Runtime.Current.Run(120);

        Assert.Equal(1f, assassin.Position.X, 3);
        Assert.Equal(0.5f, assassin.Position.Y, 3);

        // A touch on the title is beyond the room: the walk ends at its top-left corner.
        _input.TouchDown(new Vector2(10f, 950f));
        Runtime.Current.Tick(1 / 60f);
        _input.TouchUp();
        Runtime.Current.Run(180);

        // Screen y grows upward, so (10, 950) on the 540 by 960 screen is near the top left. The
        // walk is clamped half a unit inside the floor's edges, hence the 0.5 on both axes.
        Assert.Equal(PlaceholderScene.FloorLeft + 0.5f, assassin.Position.X, 3);
        Assert.Equal(PlaceholderScene.FloorBottom + PlaceholderScene.FloorHeight - 0.5f, assassin.Position.Y, 3);
        // It faces where it went: up and to the left.
        Assert.True(assassin.Up.X < 0f && assassin.Up.Y > 0f);
    }

    [Fact]
    public void The_back_key_asks_to_quit()
    {
        _input.PressKey(Key.Escape);
        Runtime.Current.Tick(1 / 60f);

        Assert.True(Runtime.Current.QuitRequested);
    }
}
