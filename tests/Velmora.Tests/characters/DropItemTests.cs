/*
 * Checks the life of a dropped item: it bursts out, waits for the collect delay, flies to the
 * assassin while its sprite shrinks, and deactivates itself. The constructor sets the shared
 * GameplayConfig and builds a drop template; tests adjust the config further, place an item with
 * Spawn, start it with Construct and advance game time. The config has to be set before Construct,
 * which starts the burst and the delay. SpawnDrops, which decides how many coins and gems a dead
 * guard leaves, is tested with factories that record what they make.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class DropItemTests : IDisposable
{
    /// <summary>
    /// Differs from 1 so that a reused drop has to return to its own sprite scale, not merely to a
    /// scale of one.
    /// </summary>
    private const float SpriteScale = 0.8f;

    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();
    private readonly Template _drop;
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture is built before this object, and
    /// the constructor body runs after both.
    /// </summary>
    private readonly SceneObject _assassin = new("Assassin");

    public DropItemTests()
    {
        GameplayConfig.Instance!._coinCollectDelay = 0.7f;
        GameplayConfig.Instance!._coinCollectSpeed = 15f;
        _drop = new Template("Drop", root =>
        {
            var body = root.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Drag = 5f;
            root.AddComponent<CircleCollider2D>().Radius = 0.1f;
            var sprite = new SceneObject("Sprite");
            sprite.Transform.SetParent(root.Transform);
            sprite.Transform.LocalScale = new Vector3(SpriteScale);
            sprite.AddComponent<SpriteRenderer>();
            root.AddComponent<DropItemScript>()._tfRenderer = sprite.Transform;
        });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_drop_bursts_out_at_a_launch_speed_within_the_configured_range_in_any_direction()
    {
        GameplayConfig.Instance!._coinInitForce = new Vector2(3f, 8f);
        var directions = new List<Vector2>();

        for (int i = 0; i < 40; i++)
        {
            DropItemScript item = Spawn(Vector2.Zero);
            item.Construct(true, _assassin.Transform);
            // The velocity is read before a frame runs, so the body's drag of 5 has not yet slowed
            // it.
            Vector2 velocity = item.GetComponent<Rigidbody2D>()!.Velocity;
            Assert.InRange(velocity.Length(), 3f - 1e-4f, 8f + 1e-4f);
            directions.Add(Vector2.Normalize(velocity));
        }

        // A side counts as hit within 60 degrees of its axis, a third of the circle. With evenly
        // spread directions, 40 drops miss a given side with a chance of (2/3)^40, about one in
        // ten million.
        Assert.Contains(directions, d => d.X > 0.5f);
        Assert.Contains(directions, d => d.X < -0.5f);
        Assert.Contains(directions, d => d.Y > 0.5f);
        Assert.Contains(directions, d => d.Y < -0.5f);
    }

    [Fact]
    public void A_drop_scatters_for_the_collect_delay_then_flies_distance_over_speed_to_where_the_assassin_stood()
    {
        // Without a launch force the item stays where it was placed, which makes the flight
        // distance exact.
        GameplayConfig.Instance!._coinInitForce = Vector2.Zero;
        _assassin.Transform.Position = new Vector3(4f, 5f, 0f);
        DropItemScript item = Spawn(new Vector2(1f, 1f));
        Transform sprite = item.Transform.GetChild(0);

        item.Construct(true, _assassin.Transform);
        _game.Seconds(0.66f);
        Assert.Equal(new Vector3(1f, 1f, 0f), item.Position);
        Assert.Equal(SpriteScale, sprite.LocalScale.X);

        // Distance 5 at 15 units per second: a third of a second in the air.
        _game.Seconds(0.2f);
        Assert.True(item.SceneObject.ActiveSelf);
        Assert.InRange(sprite.LocalScale.X, 0.01f, SpriteScale - 0.01f);
        // The assassin moves away in mid-flight, yet the drop must still land on (4, 5), so its
        // destination is fixed by the time the flight begins.
        _assassin.Transform.Position = new Vector3(9f, 9f, 0f);

        // The flight should end at 0.7 + 0.333 = 1.033 s. This step reaches 1.02 s, with the drop
        // still active, and the next one 1.07 s, with it gone.
        _game.Seconds(0.16f);
        Assert.True(item.SceneObject.ActiveSelf);
        _game.Seconds(0.05f);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(4f, 5f, 0f), item.Position) < 1e-4f);
        Assert.Equal(0f, sprite.LocalScale.X);
    }

    [Fact]
    public void A_drop_at_the_assassin_s_feet_vanishes_as_soon_as_the_delay_ends()
    {
        GameplayConfig.Instance!._coinInitForce = Vector2.Zero;
        _assassin.Transform.Position = new Vector3(2f, 2f, 0f);
        DropItemScript item = Spawn(new Vector2(2f, 2f));

        item.Construct(true, _assassin.Transform);
        // The distance is zero, so the flight takes no time: the drop is there at 0.69 s and gone
        // by 0.73 s.
        _game.Seconds(0.69f);
        Assert.True(item.SceneObject.ActiveSelf);
        _game.Seconds(0.04f);

        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_drop_starts_at_full_size_again()
    {
        GameplayConfig.Instance!._coinInitForce = Vector2.Zero;
        _assassin.Transform.Position = new Vector3(3f, 1f, 0f);
        DropItemScript item = Spawn(new Vector2(1f, 1f));
        item.Construct(true, _assassin.Transform);
        // The first life ends at about 0.7 + 2 / 15 = 0.83 s, leaving the sprite at scale zero.
        // Construct has to undo that and start the delay afresh, so the drop is still active 0.5 s
        // into its second life.
        _game.Seconds(1.5f);
        Assert.False(item.SceneObject.ActiveSelf);

        item.SceneObject.SetActive(true);
        item.Position = new Vector3(1f, 1f, 0f);
        item.Construct(true, _assassin.Transform);

        Assert.Equal(new Vector3(SpriteScale), item.Transform.GetChild(0).LocalScale);
        _game.Seconds(0.5f);
        Assert.True(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_assassin_a_drop_vanishes_where_it_lies_when_the_delay_ends()
    {
        GameplayConfig.Instance!._coinInitForce = Vector2.Zero;
        DropItemScript item = Spawn(new Vector2(6f, 1f));

        item.Construct(true);
        _game.Seconds(0.8f);

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(6f, 1f, 0f), item.Position);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(0, 0)]
    [InlineData(15, 20)]
    public void A_dead_guard_spills_coins_within_the_configured_range_and_always_exactly_one_gem(int min, int max)
    {
        GameplayConfig.Instance!._coinDropOnEnemyDead = new Vector2Int(min, max);
        var counts = new HashSet<int>();
        var coins = new List<DropItemScript>();
        var gems = new List<DropItemScript>();

        for (int death = 0; death < 60; death++)
        {
            coins.Clear();
            gems.Clear();
            // The factories create items at the origin, so finding them at (3, 4) shows that
            // SpawnDrops moved them. The returned number counts coins alone; the gem comes on top,
            // even when the range is 0 to 0.
            int spilled = DropItemScript.SpawnDrops(new Vector3(3f, 4f, 0f), () => Keep(coins), () => Keep(gems));

            Assert.Equal(spilled, coins.Count);
            Assert.InRange(spilled, min, max);
            Assert.Single(gems);
            Assert.All(coins.Concat(gems), item => Assert.Equal(new Vector3(3f, 4f, 0f), item.Position));
            counts.Add(spilled);
        }

        // Both ends of the range can occur: 2 to 4 must produce exactly {2, 3, 4}. For the widest
        // case, 15 to 20, even picks over 60 deaths miss a given count with a chance of (5/6)^60,
        // about 0.00002.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), counts);
    }

    [Fact]
    public void Destroying_a_drop_kills_its_timers()
    {
        DropItemScript item = Spawn(Vector2.Zero);
        item.Construct(true, _assassin.Transform);

        SceneObject.Destroy(item.SceneObject);
        _game.Seconds(2f);

        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// Serves as the factory for SpawnDrops and records the item, since SpawnDrops itself returns
    /// only a number.
    /// </summary>
    private DropItemScript Keep(List<DropItemScript> into)
    {
        DropItemScript item = Spawn(Vector2.Zero);
        into.Add(item);
        return item;
    }

    private DropItemScript Spawn(Vector2 position)
    {
        SceneObject item = _drop.Instantiate();
        item.Transform.Position = new Vector3(position, 0f);
        return item.GetComponent<DropItemScript>()!;
    }
}
