/*
 * Checks the stage's camera rig in a running game: it follows the assassin, stays inside the map's
 * margin, shakes on strikes and turns touches into moves. The tests spawn the assassin before they
 * instantiate the rig, then advance the game and read positions, trauma or logged messages. Each
 * test gets its own fixture and message log.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>The shipped camera rig over a 10 × 20 map with the assassin on it.</summary>
public sealed class CameraManagerTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPlayer(Enumerable.Repeat("..........", 20).ToArray()).Build();
    private readonly BusLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void The_rig_follows_the_assassin_and_keeps_the_view_over_the_map_and_its_margin()
    {
        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(5, 12));
        SceneObject rig = _game.Stage.Player.CameraRig.Instantiate();
        Camera camera = rig.GetComponentInChildren<Camera>()!;
        float halfWidth = camera.GetHalfWidth();

        _game.Seconds(3f);
        Assert.Equal(5.5f, rig.Transform.Position.X, 2);
        Assert.Equal(12.5f, rig.Transform.Position.Y, 2);
        Assert.Equal(-10f, rig.Transform.Position.Z);

        // With the assassin in the map's corner the clamp decides: the view's edges stop at -1,
        // one unit outside the map, and the rig's centre half a view further in.
        player.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _game.Seconds(3f);

        Assert.Equal(-1f + halfWidth, rig.Transform.Position.X, 3);
        Assert.Equal(-1f + camera.GetHalfHeight(), rig.Transform.Position.Y, 3);
    }

    [Fact]
    public void Every_strike_of_the_assassin_gives_the_camera_full_trauma()
    {
        GameFixture.SpawnPlayer(GameFixture.CellCentre(5, 12));
        SceneObject rig = _game.Stage.Player.CameraRig.Instantiate();
        CameraShake shake = rig.GetComponentInChildren<CameraShake>()!;
        _game.Frames(1);
        Assert.Equal(0f, shake.Trauma);

        Messenger.Broadcast(GameEvent.Player_Attack);
        Assert.Equal(1f, shake.Trauma);

        _game.Seconds(0.5f);
        Assert.Equal(0.5f, shake.Trauma, 2);
        Assert.NotEqual(Vector3.Zero, shake.Transform.LocalPosition);

        // The guard stands 0.8 from the assassin, within reach, so a real strike follows. Trauma
        // had faded to 0.5, so 0.9 or more proves a fresh shock.
        _game.StatueGuard(new Vector2(5.5f, 13.3f));
        _game.Seconds(0.1f);
        Assert.Contains("attack", _log.Entries);
        Assert.InRange(shake.Trauma, 0.9f, 1f);
    }

    [Fact]
    public void Touches_read_through_the_rig_s_camera_send_the_assassin_to_the_touched_tile()
    {
        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(5, 12));
        SceneObject rig = _game.Stage.Player.CameraRig.Instantiate();
        Camera camera = rig.GetComponentInChildren<Camera>()!;
        _game.Seconds(3f);
        _log.Clear();

        // Point (3.3, 14.8) lies in tile (3, 14), centred on (3.5, 14.5). The rig has settled, so
        // the camera holds still between this projection and the frame that reads the touch.
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(3.3f, 14.8f, 0f));
        _game.Input.TouchDown(new Vector2(screen.X, screen.Y));
        _game.Frames(1);
        _game.Input.TouchUp();

        Assert.Equal(["move 3.5,14.5"], _log.Of("move"));
        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
    }
}
