/*
 * Checks the camera, sprite and particle helpers against sizes worked out by hand. A fresh game is
 * set up around each test, and the objects under test are built inside it. Sprites come from
 * MakeSprite, whose pixel sizes turn into world units at 100 pixels per unit.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class RenderingExtensionsTests : IDisposable
{
    private const float Tolerance = 1e-5f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_camera_view_is_measured_around_its_position()
    {
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Aspect = 0.5f;
        camera.Transform.Position = new Vector3(2f, 3f, -10f);

        // Height is twice the orthographic size, 2 × 5 = 10, and width is height times aspect, 10
        // × 0.5 = 5. The edges are the position plus or minus the halves: 3 ± 5 vertically and 2 ±
        // 2.5 horizontally.
        Assert.Equal(10f, camera.GetHeight());
        Assert.Equal(5f, camera.GetWidth());
        Assert.Equal(5f, camera.GetHalfHeight());
        Assert.Equal(2.5f, camera.GetHalfWidth());
        Assert.Equal([8f, -2f, -0.5f, 4.5f], new[] { camera.Top(), camera.Bottom(), camera.Left(), camera.Right() });
    }

    [Fact]
    public void A_camera_can_be_sized_by_its_height_or_its_width()
    {
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Aspect = 0.5f;

        camera.SetHeight(12f);
        Assert.Equal(6f, camera.OrthographicSize);
        // Width goes through the aspect: 4 / 0.5 gives a height of 8, so the orthographic size is
        // 4.
        camera.SetWidth(4f);
        Assert.Equal(4f, camera.OrthographicSize);
    }

    [Fact]
    public void Sprite_sizes_and_fixed_proportions_are_in_world_units()
    {
        Sprite sprite = MakeSprite(200, 100, new Vector2(0.5f, 0.5f));

        Assert.Equal(2f, sprite.GetWidth(), Tolerance);
        Assert.Equal(1f, sprite.GetHeight(), Tolerance);
        // The 2 by 1 sprite keeps its proportions: width 6 needs height 3, and height 4 needs
        // width 8.
        Assert.Equal(3f, sprite.GetFixedHeight(6f), Tolerance);
        Assert.Equal(8f, sprite.GetFixedWidth(4f), Tolerance);
    }

    [Theory]
    [InlineData(false, 2f, 4f)]
    [InlineData(true, 4f, 4f)]
    public void A_fit_scale_stretches_or_covers_the_desired_area(bool preserveAspect, float x, float y)
    {
        Sprite sprite = MakeSprite(200, 100, new Vector2(0.5f, 0.5f));

        // Filling 4 by 4 from 2 by 1 takes factors 2 and 4. Preserving the aspect uses the larger
        // for both axes, so the sprite covers the area and overhangs it in width.
        Assert.Equal(new Vector3(x, y, 1f), sprite.GetFitScale(new Vector2(4f, 4f), preserveAspect));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    public void The_normalized_pivot_is_the_pivot_as_a_fraction_of_the_size(float x, float y)
    {
        Vector2 pivot = MakeSprite(64, 32, new Vector2(x, y)).NormalizedPivot();

        Assert.Equal(x, pivot.X, Tolerance);
        Assert.Equal(y, pivot.Y, Tolerance);
    }

    [Fact]
    public void A_particle_handler_switches_every_emitter_below_it_including_inactive_ones()
    {
        var root = new SceneObject("effect");
        ParticleEmitter own = root.AddComponent<ParticleEmitter>();
        var child = new SceneObject("sparks");
        child.Transform.SetParent(root.Transform);
        ParticleEmitter inner = child.AddComponent<ParticleEmitter>();
        // The child is switched off before the handler is added, so a search that skipped inactive
        // objects would miss its emitter.
        child.SetActive(false);
        ParticleHandler handler = root.AddComponent<ParticleHandler>();

        handler.SetEmission(false);
        Assert.False(own.EmissionEnabled);
        Assert.False(inner.EmissionEnabled);

        handler.SetEmission(true);
        Assert.True(own.EmissionEnabled);
        Assert.True(inner.EmissionEnabled);
    }

    private static Sprite MakeSprite(int width, int height, Vector2 pivot) =>
        Sprite.Create(Texture.FromPixels("white", width, height, Enumerable.Repeat(Color.White, width * height).ToArray()), pivot);
}
