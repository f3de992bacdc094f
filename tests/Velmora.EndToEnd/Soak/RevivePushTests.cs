using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Soak;

/// <summary>
/// The soak's seed 7 stalled in level 24 after 290 game minutes: a guard's bullet killed the assassin by the
/// map's right edge as it pushed it, the push waited while the body was down and landed whole on the revive,
/// through the one-tile frame. Here the same hit, in the same place of the shipped level.
/// </summary>
public sealed class RevivePushTests : IDisposable
{
    // The tile by the frame where the assassin fell, the way the heavy guard's shot that killed it flew, and how long it lay there.
    private static readonly Vector3 FellAt = new(14.5f, 23.5f, 0f);
    private static readonly Vector2 ShotHeading = Vector2.Normalize(new Vector2(1.4033f, -0.5298f));
    private const float DownSeconds = 7f;

    private readonly HeadlessLevelPlay _play = new(levelIndex: 23, seed: 7);

    public void Dispose() => _play.Dispose();

    [Fact]
    public void An_assassin_killed_mid_push_by_level_24_s_right_frame_comes_back_on_the_map_and_walks_where_it_is_sent()
    {
        PlayerScript assassin = HeadlessLevelPlay.Assassin;
        assassin.GetComponent<Rigidbody2D>()!.Position = new Vector2(FellAt.X, FellAt.Y);
        Messenger.Broadcast(GameEvent.Control_Move, new Vector2(FellAt.X, FellAt.Y));
        Assert.True(_play.Game.FramesUntil(() => assassin.CurrentState == PlayerScript.State.Idle, 60), $"The assassin should have settled at {FellAt}, but is in {assassin.CurrentState} at {assassin.Position}.");
        _play.Frames(20);
        Vector3 fell = assassin.Position;
        Assert.True(GameStatic.MapSize.X == 15 && fell.X > 13.5f, $"The assassin should stand by the right frame of a 15-wide map, at {fell} on {GameStatic.MapSize}.");

        Shoot(fell);
        Assert.True(_play.Game.FramesUntil(() => !assassin.CacheSceneObject.ActiveSelf, 30), "The heavy guard's shot should have killed the assassin.");
        _play.Frames((int)(DownSeconds * 60));
        Messenger.Broadcast(GameEvent.Player_Revive, true);
        _play.Frames(60);

        Vector3 back = assassin.Position;
        Assert.True(Vector3.Distance(fell, back) < 0.3f, $"The revived assassin stood at {back}, not where it fell at {fell}.");
        Assert.True(GameStatic.IsMovable(new Vector2Int((int)MathF.Floor(back.X), (int)MathF.Floor(back.Y))), $"The revived assassin stood off the floor at {back}.");

        // Three tiles left along the open row: the walk ends, and with it the move state the stall never left.
        var target = new Vector3(11.5f, 23.5f, 0f);
        _play.TapWorld(target);
        Assert.True(
            _play.Game.FramesUntil(() => assassin.CurrentState != PlayerScript.State.Move || Vector3.Distance(assassin.Position, target) < 0.3f, 60 * 5),
            $"The assassin should have walked to {target} within 5 s, but stands at {assassin.Position} in {assassin.CurrentState}.");
    }

    // The shipped heavy guard's bullet, fired from just short of the assassin so it hits in the next step.
    private static void Shoot(Vector3 at)
    {
        EnemyConfig heavy = GameConfig.EnemyConfigs.Single(config => config.Kind == "Heavy");
        Vector3 muzzle = at - new Vector3(ShotHeading * 0.45f, 0f);
        var aim = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-ShotHeading.X, ShotHeading.Y));
        SceneObject.Instantiate(heavy.ShootingConfig.ObjBullet, muzzle, aim).GetComponent<Bullet>()!.Construct(100_000, isPlayer: false);
    }
}
