/*
 * Checks how BasePool creates, hands out, counts and drops its items. An item's active state
 * decides whether it is free: GetItem activates it, and deactivating its scene object gives it
 * back with no further call. The private Pool subclass opens up the inner list, so the tests can
 * compare its order as well as its counts.
 */
using Engine;

namespace Orvane.Tests;

public sealed class BasePoolTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Transform _root;

    /// <summary>
    /// Field initializers run before the constructor body, so the game already exists when the root
    /// object is created in it.
    /// </summary>
    public BasePoolTests() => _root = new SceneObject("pool root").Transform;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Items_made_at_start_are_inactive_and_handed_out_in_list_order_before_a_new_one_is_made()
    {
        var pool = new Pool(null, _root, 3);
        Item[] made = Items(pool);
        Assert.All(made, item => Assert.False(item.SceneObject.ActiveSelf));
        Assert.All(made, item => Assert.Same(_root, item.Transform.Parent));

        Item[] handed = [pool.GetItem(), pool.GetItem(), pool.GetItem()];
        // The three prepared items are in use by now, so this request makes the pool grow to four.
        Item fourth = pool.GetItem();

        Assert.Equal(made, handed);
        Assert.All(handed, item => Assert.True(item.SceneObject.ActiveSelf));
        Assert.DoesNotContain(fourth, made);
        Assert.True(fourth.SceneObject.ActiveSelf);
        Assert.Same(_root, fourth.Transform.Parent);
        Assert.Equal(4, pool.Count);
    }

    [Fact]
    public void A_deactivated_item_is_handed_out_again_and_moves_to_the_end_of_the_list()
    {
        var pool = new Pool(null, _root, 3);
        Item first = pool.GetItem();
        Item second = pool.GetItem();
        Item third = pool.GetItem();

        first.SceneObject.SetActive(false);

        Assert.Same(first, pool.GetItem());
        // The list held first, second, third with only the first one free. Handing it out moves it
        // behind the others, which gives second, third, first.
        Assert.Equal([second, third, first], Items(pool));
    }

    [Fact]
    public void Out_counts_items_in_use_and_in_counts_free_ones_while_destroyed_items_count_as_neither()
    {
        var pool = new Pool(null, _root, 3);
        Assert.Equal((0, 3), (pool.OutCount, pool.InCount));

        Item first = pool.GetItem();
        Item second = pool.GetItem();
        Assert.Equal((2, 1), (pool.OutCount, pool.InCount));

        first.SceneObject.SetActive(false);
        SceneObject.DestroyImmediate(second.SceneObject);
        // Of three items, the first is free again, the second is destroyed and the third was never
        // taken. That makes none out and two in, although three were made.
        Assert.Equal((0, 2), (pool.OutCount, pool.InCount));
    }

    [Fact]
    public void Destroyed_items_are_dropped_without_being_handed_out()
    {
        var pool = new Pool(null, _root, 3);
        Item[] made = Items(pool);
        SceneObject.DestroyImmediate(made[0].SceneObject);
        SceneObject.DestroyImmediate(made[1].SceneObject);

        Assert.Same(made[2], pool.GetItem());
        // The search passed two destroyed items before it reached a living one, and it took them
        // out of the list on the way.
        Assert.Equal([made[2]], Items(pool));
    }

    [Fact]
    public void Items_come_from_the_template_under_the_root()
    {
        int built = 0;
        var template = new Template("spark", root =>
        {
            built++;
            root.AddComponent<Item>().Tag = "authored";
        });
        var pool = new Pool(template, _root, 1);

        Item spawned = Items(pool)[0];
        // A pool that starts with no items has to build one on demand, which covers the second way
        // an item comes from the template.
        Item extra = new Pool(template, _root, 0).GetItem();

        // One build for the item made at start and one for the item made on request. Creating the
        // template runs no build of its own.
        Assert.Equal(2, built);
        Assert.Equal("authored", spawned.Tag);
        Assert.Equal("spark", spawned.SceneObject.Name);
        Assert.Same(_root, extra.Transform.Parent);
        Assert.True(extra.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_template_without_the_pooled_component_is_refused_with_a_clear_message()
    {
        var template = new Template("empty", _ => { });

        // The refusal comes from the constructor because one item is wanted at start, so the
        // template is built right there.
        var error = Assert.Throws<InvalidOperationException>(() => new Pool(template, _root, 1));

        Assert.Equal("The pool template empty has no Item component.", error.Message);
    }

    private static Item[] Items(Pool pool) => pool.Snapshot();

    public sealed class Item : Behaviour
    {
        public string Tag { get; set; } = string.Empty;
    }

    private sealed class Pool(Template? template, Transform root, int initAtStart) : BasePool<Item>(template, root, initAtStart)
    {
        /// <summary>
        /// Returns a copy, so an array taken earlier keeps its order when GetItem rearranges the
        /// list.
        /// </summary>
        public Item[] Snapshot() => _pool.ToArray();
    }
}
