using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>The shipped camera rig over a 10 × 20 map with the assassin on it.</summary>
public sealed class CameraManagerTests : IDisposable
{
    private readonly PlayerWorld _world = new(Enumerable.Repeat("..........", 20).ToArray());
    private readonly BusLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_rig_follows_the_assassin_and_keeps_the_view_over_the_map_and_its_margin()
    {
        PlayerScript player = _world.SpawnPlayer(PlayerWorld.CellCentre(5, 12));
        SceneObject rig = _world.Templates.CameraRig.Instantiate();
        Camera camera = rig.GetComponentInChildren<Camera>()!;
        float halfWidth = camera.GetHalfWidth();

        _world.Run(3f);
        Assert.Equal(5.5f, rig.Transform.Position.X, 2);
        Assert.Equal(12.5f, rig.Transform.Position.Y, 2);
        Assert.Equal(-10f, rig.Transform.Position.Z);

        player.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _world.Run(3f);

        Assert.Equal(-1f + halfWidth, rig.Transform.Position.X, 3);
        Assert.Equal(-1f + camera.GetHalfHeight(), rig.Transform.Position.Y, 3);
    }

    [Fact]
    public void Every_strike_of_the_assassin_gives_the_camera_full_trauma()
    {
        _world.SpawnPlayer(PlayerWorld.CellCentre(5, 12));
        SceneObject rig = _world.Templates.CameraRig.Instantiate();
        CameraShake shake = rig.GetComponentInChildren<CameraShake>()!;
        _world.Frames(1);
        Assert.Equal(0f, shake.Trauma);

        Messenger.Broadcast(GameEvent.Player_Attack);
        Assert.Equal(1f, shake.Trauma);

        _world.Run(0.5f);
        Assert.Equal(0.5f, shake.Trauma, 2);
        Assert.NotEqual(Vector3.Zero, shake.Transform.LocalPosition);

        _world.Guard(new Vector2(5.5f, 13.3f));
        _world.Run(0.1f);
        Assert.Contains("attack", _log.Entries);
        Assert.InRange(shake.Trauma, 0.9f, 1f);
    }

    [Fact]
    public void Touches_read_through_the_rig_s_camera_send_the_assassin_to_the_touched_tile()
    {
        PlayerScript player = _world.SpawnPlayer(PlayerWorld.CellCentre(5, 12));
        SceneObject rig = _world.Templates.CameraRig.Instantiate();
        Camera camera = rig.GetComponentInChildren<Camera>()!;
        _world.Run(3f);
        _log.Clear();

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(3.3f, 14.8f, 0f));
        _world.Input.TouchDown(new Vector2(screen.X, screen.Y));
        _world.Frames(1);
        _world.Input.TouchUp();

        Assert.Equal(["move 3.5,14.5"], _log.Of("move"));
        _world.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
    }
}
