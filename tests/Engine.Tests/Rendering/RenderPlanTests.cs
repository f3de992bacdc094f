/*
 * Checks how a RenderPlan turns the sorted renderers into draw items: what it culls against a
 * view, and where one batch ends and the next begins. The Add helpers register sprites, lines and
 * lights with the current runtime's list, and Plan builds a plan from that list for a fixed view.
 * Tests then read its Batches, Items and Stats. One test builds from a Camera instead, to cover
 * the view a turned camera yields.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class RenderPlanTests
{
    // A 10 × 10 view around the origin.
    private static readonly Bounds View = new(Vector3.Zero, new Vector3(10f, 10f, 0f));

    private readonly Texture _atlas = Texture.FromPixels("atlas", 4, 4, new Color[16]);
    private readonly Texture _other = Texture.FromPixels("other", 4, 4, new Color[16]);

    public RenderPlanTests() => Runtime.Create();

    private static SpriteRenderer AddSprite(Texture texture, int layer, Vector2 at = default, int order = 0)
    {
        var renderer = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        // Four pixels at 4 pixels per unit make the sprite one unit square, and the centred pivot
        // makes it reach half a unit to each side of its position.
        renderer.Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), 4f);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        renderer.Transform.Position = new Vector3(at, 0f);
        return renderer;
    }

    private static LineRenderer AddLine(int layer, Vector2 from, Vector2 to)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(from, 0f), new Vector3(to, 0f)]);
        line.SortingLayer = layer;
        return line;
    }

    private static Light2D AddLight(int layer, Vector2 at)
    {
        var light = new SceneObject("light").AddComponent<Light2D>();
        light.Transform.Position = new Vector3(at, 0f);
        light.SortingLayer = layer;
        return light;
    }

    private static RenderPlan Plan()
    {
        var plan = new RenderPlan();
        // Renderers must be added and moved before this call, since the tests read the plan as the
        // result of this one build.
        plan.Build(RenderList.Current, View);
        return plan;
    }

    [Fact]
    public void Sprites_of_one_atlas_page_draw_in_one_batch_across_layers()
    {
        for (int layer = 0; layer < 3; layer++)
        {
            for (int i = 0; i < 50; i++)
            {
                // Positions run from -4 to 3 along x and 0 to 2 along y, so every sprite lies
                // within the view and culling cannot lower the count of 150.
                AddSprite(_atlas, layer, new Vector2(i % 8 - 4, layer));
            }
        }

        RenderPlan plan = Plan();

        Assert.Equal(1, plan.Stats.Batches);
        Assert.Equal(150, plan.Stats.SpritesDrawn);
        // A single batch starts at item 0 and covers all 150 sprites: a new layer alone does not
        // break a batch.
        Assert.Equal(new RenderBatch(RenderPath.Sprites, _atlas.Id, 0, 150), plan.Batches[0]);
    }

    [Fact]
    public void A_change_of_texture_or_of_batch_kind_starts_a_new_batch_in_sorting_order()
    {
        // The two atlas sprites batch, and the light and line share a mesh batch. The other
        // texture then breaks the run, so the atlas sprite on layer 3 needs a batch of its own:
        // joining the first one would draw it beneath layers 1 and 2.
        AddSprite(_atlas, 0);
        AddSprite(_atlas, 0);
        AddLight(1, Vector2.Zero);
        AddLine(1, Vector2.Zero, Vector2.One);
        AddSprite(_other, 2);
        AddSprite(_atlas, 3);
        AddLine(4, Vector2.Zero, Vector2.One);

        RenderPlan plan = Plan();

        Assert.Equal(
            new[] { (RenderPath.Sprites, 2), (RenderPath.Mesh, 2), (RenderPath.Sprites, 1), (RenderPath.Sprites, 1), (RenderPath.Mesh, 1) },
            plan.Batches.Select(b => (b.Path, b.Count)).ToArray());
        Assert.Equal(5, plan.Stats.Batches);
        Assert.Equal(7, plan.Stats.RenderersDrawn);
        // Items run in drawing order across batches, so index 2, after the two sprites, is the
        // first item of the mesh batch.
        Assert.IsType<Light2D>(plan.Items[2]);
    }

    [Fact]
    public void Lines_with_different_textures_batch_apart_and_untextured_ones_together()
    {
        AddLine(0, Vector2.Zero, Vector2.One);
        AddLight(0, Vector2.Zero);
        LineRenderer dashed = AddLine(0, Vector2.Zero, Vector2.UnitX);
        // The texture on the material sets this line apart, while the plain line and the light,
        // both without one, share the batch of two.
        dashed.SharedMaterial = new Material { MainTexture = _other };

        RenderPlan plan = Plan();

        Assert.Equal(new[] { 2, 1 }, plan.Batches.Select(b => b.Count).ToArray());
    }

    [Fact]
    public void Renderers_outside_the_view_are_culled_and_counted()
    {
        AddSprite(_atlas, 0, new Vector2(0f, 0f));
        AddSprite(_atlas, 0, new Vector2(4.9f, 0f));
        AddSprite(_atlas, 0, new Vector2(5.6f, 0f));
        AddSprite(_atlas, 0, new Vector2(0f, -20f));
        // Both ends lie outside the view but the line crosses it, so testing the end points alone
        // would lose it. The next line runs at y = 8, clear of the top edge at 5.
        AddLine(0, new Vector2(-20f, 0f), new Vector2(20f, 0f));
        AddLine(0, new Vector2(-20f, 8f), new Vector2(20f, 8f));
        // A light reaches as far as its radius: from x = 6 it covers 4 to 8 and enters the view,
        // while from 8 it starts at 6 and is culled.
        AddLight(0, new Vector2(6f, 0f)).Radius = 2f;
        AddLight(0, new Vector2(8f, 0f)).Radius = 2f;
        var label = new SceneObject("label").AddComponent<TextLabel>();
        // The label is far outside the view and is still kept as the fifth item drawn, so its
        // position does not cull it.
        label.Transform.Position = new Vector3(100f, 0f, 0f);

        RenderPlan plan = Plan();

        // Sprites are a unit wide: the one at 4.9 reaches into the view, the one at 5.6 starts past its edge.
        Assert.Equal(4, plan.Stats.RenderersCulled);
        Assert.Equal(5, plan.Stats.RenderersDrawn);
        Assert.Contains(label, plan.Items);
    }

    [Fact]
    public void A_turned_camera_culls_by_the_box_around_its_turned_view()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The size is half the view's height, so with an aspect of 1 the unturned view is 10 × 10
        // units.
        camera.OrthographicSize = 5f;
        camera.Aspect = 1f;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.PiOver4);
        // The sprite spans 6 to 7 along x. An unturned view ends at 5 and would cull it, but the
        // box around the turned one does not.
        SpriteRenderer corner = AddSprite(_atlas, 0, new Vector2(6.5f, 0f));

        var plan = new RenderPlan();
        plan.Build(RenderList.Current, camera);

        // The 10 × 10 view turned by 45° reaches 7.07 along x.
        Assert.Equal(7.071f, camera.CullingBounds.Extents.X, 3);
        Assert.Contains(corner, plan.Items);
    }

    [Fact]
    public void Particles_count_one_sprite_each_and_a_flipped_sprite_is_culled_by_its_mirrored_box()
    {
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Emit(12);
        // Pivot at the left edge: flipped, the sprite reaches left of its object instead of right.
        var flipped = new SceneObject("flipped").AddComponent<SpriteRenderer>();
        flipped.Sprite = Sprite.Create(_atlas, new Vector2(0f, 0.5f), 1f);
        // Four pixels at one per unit make the sprite 4 units wide. Unflipped it would span 6 to
        // 10 and miss the view; mirrored about its pivot it spans 2 to 6 and crosses the edge at
        // 5.
        flipped.Transform.Position = new Vector3(6f, 0f, 0f);
        flipped.FlipX = true;

        RenderPlan plan = Plan();

        // Twelve particles and the flipped sprite make 13, although the emitter is a single
        // renderer.
        Assert.Equal(13, plan.Stats.SpritesDrawn);
        Assert.True(flipped.TryGetBounds(out Bounds bounds));
        Assert.Equal(2f, bounds.Min.X, 4);
        Assert.Contains(flipped, plan.Items);
    }
}
