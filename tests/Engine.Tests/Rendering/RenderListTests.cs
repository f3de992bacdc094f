/*
 * Checks which renderers the current runtime's RenderList holds and in what order it sorts them.
 * Add creates named sprite renderers, and Drawn sorts the list and returns their names, so each
 * expected result reads as a drawing order. The list belongs to the runtime, which is why the
 * constructor creates a new one for each test case.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    public RenderListTests() => Runtime.Create();

    /// <summary>
    /// Without a texture the renderer keeps no sprite from here; such renderers are still listed
    /// and sorted, which is enough for the tests of rank.
    /// </summary>
    private static SpriteRenderer Add(string name, int layer, int order, Texture? texture = null)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        if (texture != null)
        {
            renderer.Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
        }

        return renderer;
    }

    private static string[] Drawn()
    {
        var list = RenderList.Current;
        // The list does not have to be in order until Sort is called, so a changed rank shows only
        // after this call.
        list.Sort();
        return list.Renderers.Select(r => r.SceneObject.Name).ToArray();
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_creation()
    {
        Add("top", 2, 0);
        Add("middle-late", 1, 5);
        Add("bottom", 0, 9);
        Add("middle-early", 1, -3);
        Add("middle-tie", 1, 5);

        Assert.Equal(new[] { "bottom", "middle-early", "middle-late", "middle-tie", "top" }, Drawn());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 16)]
    [InlineData(3, 17)]
    [InlineData(4, 200)]
    public void A_list_stirred_a_little_or_a_lot_between_frames_sorts_as_if_sorted_afresh(int seed, int stirred)
    {
        // Three hundred renderers share only 4 × 6 = 24 ranks, so ties are plentiful and their
        // order is tested too. The fixed seed makes a failing case repeatable.
        var random = new Random(seed);
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 300; i++)
        {
            renderers.Add(Add("r" + i, random.Next(4), random.Next(6)));
        }

        // This first sort settles the list, so the later one starts from an order that is only
        // partly disturbed.
        Drawn();

        // Some change rank anywhere in the list, and some join at its end.
        for (int i = 0; i < stirred; i++)
        {
            // Even steps change a rank and odd ones add a renderer: 3 steps make two changes and
            // one newcomer, 17 make nine and eight.
            if (i % 2 == 0)
            {
                renderers[random.Next(renderers.Count)].SortingOrder = random.Next(-3, 9);
            }
            else
            {
                renderers.Add(Add("late" + i, random.Next(4), random.Next(6)));
            }
        }

        // The reference order has to be taken before Drawn sorts the list. It uses the same
        // comparison with LINQ's stable sort, so only the sorting method differs.
        string[] expected = RenderList.Current.Renderers.OrderBy(r => r, Comparer<Renderer>.Create(RendererOrder.Compare)).Select(r => r.SceneObject.Name).ToArray();
        Assert.Equal(expected, Drawn());
    }

    [Fact]
    public void Changing_a_sorting_order_takes_effect_at_the_next_sort()
    {
        var a = Add("a", 0, 0);
        Add("b", 0, 1);
        Assert.Equal(new[] { "a", "b" }, Drawn());

        a.SortingOrder = 2;

        Assert.Equal(new[] { "b", "a" }, Drawn());
    }

    [Fact]
    public void Equal_ranks_group_by_texture_so_they_batch()
    {
        // The sprites are added alternately, so creation order alone would switch texture at every
        // draw. Grouping leaves a single switch, and creation order still holds within a group.
        var stone = Texture.FromPixels("stone", 1, 1, [Color.Gray]);
        var grass = Texture.FromPixels("grass", 1, 1, [Color.Green]);
        Add("stone1", 0, 0, stone);
        Add("grass1", 0, 0, grass);
        Add("stone2", 0, 0, stone);
        Add("grass2", 0, 0, grass);

        Assert.Equal(new[] { "stone1", "stone2", "grass1", "grass2" }, Drawn());
    }

    [Fact]
    public void Only_active_and_enabled_renderers_are_in_the_list()
    {
        var hidden = Add("hidden", 0, 0);
        var disabled = Add("disabled", 0, 1);
        var destroyed = Add("destroyed", 0, 2);
        Add("shown", 0, 3);

        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        SceneObject.Destroy(destroyed.SceneObject);
        // A frame passes before the list is read, so a destruction put off until the frame's end
        // has happened as well.
        Runtime.Current.Tick(1 / 60f);

        Assert.Equal(new[] { "shown" }, Drawn());
        Assert.False(hidden.IsRegistered);

        hidden.SceneObject.SetActive(true);
        disabled.Enabled = true;
        // The two return at their ranks 0 and 1, ahead of the renderer that never left, not at the
        // end of the list.
        Assert.Equal(new[] { "hidden", "disabled", "shown" }, Drawn());
    }

    [Fact]
    public void A_renderer_made_inactive_under_a_parent_leaves_the_list()
    {
        var parent = new SceneObject("parent");
        var child = Add("child", 0, 0);
        child.Transform.SetParent(parent.Transform);

        // Only the parent is switched off; the child's own active flag is not touched, so the
        // change has to reach it through the hierarchy.
        parent.SetActive(false);

        Assert.Empty(Drawn());
    }

    [Fact]
    public void Each_runtime_has_its_own_list()
    {
        Add("first", 0, 0);
        // Drawn reads RenderList.Current, which now belongs to the new runtime, so the first
        // runtime's renderer must not appear.
        Runtime.Create();

        Assert.Empty(Drawn());
    }
}
