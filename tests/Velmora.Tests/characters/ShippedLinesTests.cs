using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>The lines the shipped characters draw: the assassin's scrolling path line and the guards' laser sights.</summary>
public sealed class ShippedLinesTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForShippedFight().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_assassin_s_path_line_repeats_its_dash_and_the_dashes_run_on_toward_the_destination()
    {
        PlayerScript assassin = GameFixture.SpawnPlayer(new Vector2(2.5f, 2.5f));
        _game.Seconds(1f);
        Messenger.Broadcast(GameEvent.Control_Move, new Vector2(2.5f, 17.5f));
        LineRenderer line = assassin.GetComponentInChildren<LineMovement>(includeInactive: true)!.GetComponent<LineRenderer>()!;
        _game.RunUntil(() => line.PositionCount > 1, 1f, "The path line being drawn");

        // A dash texture of its own, repeated along the line, on a copy of the template's material.
        Material material = line.SharedMaterial!;
        Assert.Equal(LineTextureMode.Tile, line.TextureMode);
        Assert.Equal((64, 16), (material.MainTexture!.Width, material.MainTexture.Height));
        PlayerScript other = GameFixture.SpawnPlayer(new Vector2(8.5f, 2.5f));
        Material otherMaterial = other.GetComponentInChildren<LineMovement>(includeInactive: true)!.GetComponent<LineRenderer>()!.SharedMaterial!;
        Assert.NotSame(material, otherMaterial);
        Assert.Same(material.MainTexture, otherMaterial.MainTexture);

        // A dash sits where the texture reads the same: the texture falls along the line and rises where it
        // is over time, so every dash moves toward the line's far end.
        (float start, float further) = (U(line, 0), U(line, line.GetMesh().VertexCount / 2 - 1));
        Assert.True(further < start, $"The texture should fall along the line, but ran from {start} to {further}.");
        _game.Frames(3);
        // The scroll starts over after each whole texture, so the move is read a whole texture at a time.
        float moved = U(line, 0) - start;
        moved -= MathF.Floor(moved);
        Assert.InRange(moved, 0.05f, 0.5f);
    }

    /// <summary>What stands 1.5 or 3 tiles ahead of the guard, and how long the sight may be: to the front of it.</summary>
    public static TheoryData<string, float, float> Blockers => new()
    {
        { "nothing", 10f, 10f },
        // The assassin's round body, 0.3 in radius; the muzzle sits beside the guard's centre, and the guard
        // turns to aim at it.
        { "the assassin", 1.5f - 0.3f, 1.5f },
        { "a wall", 2.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_guard_s_laser_sight_runs_along_its_aim_to_the_first_wall_or_the_assassin(string blocker, float shortest, float longest)
    {
        var at = new Vector2(10.5f, 5.5f);
        EnemyScript guard = _game.ShippedGuard("Pistol", at, facingDegrees: 0f);
        if (blocker == "a wall")
        {
            GameFixture.WallBox(10, 8);
        }
        else if (blocker == "the assassin")
        {
            GameFixture.SpawnPlayer(at + new Vector2(0f, 1.5f), 180f);
        }

        _game.Frames(2);
        LineLaser laser = guard.GetComponentInChildren<LineLaser>()!;
        LineRenderer sight = laser.GetComponent<LineRenderer>()!;

        Assert.False(sight.UseWorldSpace);
        Assert.Equal(2, sight.PositionCount);
        Assert.Equal(Vector3.Zero, sight.GetPosition(0));
        Assert.Equal(0f, sight.GetPosition(1).X, 3);
        Assert.InRange(sight.GetPosition(1).Y, shortest - 0.01f, longest + 0.01f);
        Assert.Equal(guard.CacheTransform.Up, laser.CacheTransform.Up);
    }

    // The texture coordinate across the line at its pair of vertices number <paramref name="pair"/>.
    private static float U(LineRenderer line, int pair) => line.GetMesh().Vertices[pair * 2].TextureCoordinate.X;
}
