using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>
/// A lethal hit pushes as every hit does, but the body goes down at once: the push must not wait for the revive
/// and land in one step, which carried the assassin through a wall and out of the map.
/// </summary>
public sealed class KnockbackDeathTests : IDisposable
{
    // A wall one tile thick, as the map's frame is, right of where the assassin falls.
    private readonly GameFixture _world = GameFixture.Create().ForPlayer(
        "..........",
        "....#.....",
        "....#.....",
        "....#.....",
        "..........").Build();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void An_assassin_killed_by_a_hit_that_shoves_it_at_a_wall_comes_back_where_it_fell(float downSeconds)
    {
        PlayerScript player = _world.SettledPlayer(GameFixture.CellCentre(3, 2));
        Vector3 fell = player.Position;

        // Six tiles a second for a quarter of a second: a push of a tile and a half, into the wall.
        player.GetComponent<CharacterHealth>()!.TakeHit(false, 1000, new Vector2(6f, 0f), 0.25f, player.Position);
        Assert.False(player.CacheSceneObject.ActiveSelf);
        _world.Seconds(downSeconds);

        Messenger.Broadcast(GameEvent.Player_Revive, true);
        _world.Seconds(1f);

        Assert.True(player.CacheSceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(fell, player.Position) < 0.05f, $"The revived assassin stood at {player.Position}, not where it fell at {fell}.");
    }

    [Fact]
    public void A_hit_that_does_not_kill_still_pushes_and_the_wall_stops_the_push()
    {
        PlayerScript player = _world.SettledPlayer(GameFixture.CellCentre(3, 2));

        player.GetComponent<CharacterHealth>()!.TakeHit(false, 1, new Vector2(6f, 0f), 0.25f, player.Position);
        _world.Seconds(1f);

        Assert.True(player.Position.X > 3.6f, $"The hit should have pushed the assassin toward the wall, but it stands at {player.Position}.");
        Assert.True(player.Position.X < 4f, $"The wall should have stopped the push, but the assassin stands at {player.Position}.");
    }
}
