/*
 * Checks when a character's shot at a target is clear, and how the character turns towards one.
 * The viewer's muzzle sits 0.15 to the right of its centre, and the bullet's path is tested along
 * two parallel edges, 0.1 to either side of the muzzle. Both edges must meet a body on the target
 * layers before any wall. Targets are therefore often placed at x 0.15, straight ahead of the
 * muzzle of a viewer at the origin that faces up.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class LineOfFireTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A body has a radius of 0.3, so its near side lies at y 1.7. A reach of 1.9 gets there and
    /// still fails, which shows that the distance to the centre decides. A reach of 0 falls back to
    /// the sight distance of 2.5, enough for 2; a reach of -1 falls back to 1.5, which is too
    /// short.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, true)]
    [InlineData(1.9f, 2f, false)] // the reach counts from the muzzle, 2 from the target's centre
    [InlineData(0f, 2.5f, true)] // 0 or less means the sight distance
    [InlineData(-1f, 1.5f, false)]
    public void A_target_straight_down_the_muzzle_is_in_range_within_the_reach(float reach, float sightRadius, bool inRange)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: sightRadius);
        Fighter guard = _game.StandingGuard(new Vector2(0.15f, 2f));

        Assert.Equal(inRange, cone.IsTargetInAttackRange(guard.Object.Transform, reach));
    }

    /// <summary>
    /// The edges run at x 0.05 and 0.25. A post 0.04 wide at 0.05 spans 0.03 to 0.07 and cuts the
    /// left one; at 0.15 it spans 0.13 to 0.17 and touches neither.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 3f, false)] // a wall across both edges of the path
    [InlineData(0.05f, 0.04f, false)] // a thin post in the way of the left edge only
    [InlineData(0.25f, 0.04f, false)] // ... of the right edge only
    [InlineData(0.15f, 0.04f, true)] // a post between the two edges blocks neither
    public void Both_edges_of_the_bullet_s_path_must_be_free_of_walls(float wallX, float wallWidth, bool inRange)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f);
        Fighter guard = _game.StandingGuard(new Vector2(0.15f, 2f));
        _game.Wall(new Vector2(wallX, 1f), new Vector2(wallWidth, 0.2f));

        Assert.Equal(inRange, cone.IsTargetInAttackRange(guard.Object.Transform, 3f));
    }

    /// <summary>
    /// The right edge meets the body and the left one passes beside it, so one hit out of two is
    /// not enough.
    /// </summary>
    [Fact]
    public void Both_edges_of_the_path_must_reach_a_target()
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f);

        // The body spans x 0.2 to 0.8; the edges of the path run at x 0.05 and 0.25.
        Fighter guard = _game.StandingGuard(new Vector2(0.5f, 2f));

        Assert.False(cone.IsTargetInAttackRange(guard.Object.Transform, 3f));
    }

    [Fact]
    public void Any_character_on_the_target_layers_in_the_path_counts()
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f);
        _game.StandingGuard(new Vector2(0.15f, 1f));
        // The target asked about is 1.85 from the muzzle, within reach but off to the right. The
        // guard standing ahead is what both edges meet, and the answer is still true: the target
        // passed in supplies the distance, while the path accepts any body on the layers.
        Fighter aside = _game.StandingGuard(new Vector2(2f, 0f));

        Assert.True(cone.IsTargetInAttackRange(aside.Object.Transform, 3f));
    }

    [Fact]
    public void Characters_off_the_target_layers_are_not_targets()
    {
        // The guard stands in a clear path within reach, but the mask holds the player layer
        // alone.
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f, targets: 1 << TestStage.PlayerLayer);
        Fighter guard = _game.StandingGuard(new Vector2(0.15f, 2f));

        Assert.False(cone.IsTargetInAttackRange(guard.Object.Transform, 3f));
    }

    /// <summary>
    /// The viewer faces down while the target is up and to the left, about 2.1 away. The wall, when
    /// present, is centred halfway along the line between them.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Could_attack_tells_whether_facing_the_target_would_clear_the_shot_without_turning(bool wall, bool canAttack)
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero, radius: 3f, facingDegrees: 180f);
        Fighter guard = _game.StandingGuard(new Vector2(-1.5f, 1.5f));
        if (wall)
        {
            _game.Wall(new Vector2(-0.75f, 0.75f), new Vector2(0.6f, 0.6f));
        }

        // Kept to prove that the question is answered without leaving the viewer turned, whichever
        // way it comes out.
        Quaternion before = cone.CacheTransform.LocalRotation;

        Assert.Equal(canAttack, cone.IsCanAttackTarget(guard.Object.Transform, 3f));
        Assert.Equal(before, cone.CacheTransform.LocalRotation);
        // With its real facing the viewer cannot hit in either case, so the true answer above can
        // only concern a facing it does not have.
        Assert.False(cone.IsTargetInAttackRange(guard.Object.Transform, 3f));
    }

    [Fact]
    public void Turning_at_once_faces_the_target_about_the_map_normal_only()
    {
        CharacterFOV cone = Viewer.Create(new Vector2(1f, 1f), facingDegrees: 200f);

        // A speed of 0 means no limit on the turn. From (1, 1) to (4, 5) is (3, 4), of length 5,
        // so the up axis must become (0.6, 0.8).
        cone.TurnToTarget(Viewer.Point(4f, 5f), 0f);

        Vector3 up = cone.CacheTransform.Up;
        Assert.Equal(0.6f, up.X, 5);
        Assert.Equal(0.8f, up.Y, 5);
        // Compared exactly: the turn is about Z alone, and any tilt would take the character out
        // of the map's plane.
        Assert.Equal(0f, cone.CacheTransform.Rotation.X);
        Assert.Equal(0f, cone.CacheTransform.Rotation.Y);
    }

    [Fact]
    public void Turning_at_a_speed_turns_at_most_speed_times_the_frame_time_per_call()
    {
        CharacterFOV cone = Viewer.Create(Vector2.Zero);
        Transform target = Viewer.Point(3f, 0f);
        _game.Frames(); // a frame of 0.02 s: 20 rad/s turn at most 0.4 rad per call

        var turned = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            cone.TurnToTarget(target, 20f);
            Vector3 up = cone.CacheTransform.Up;
            // The arguments are swapped from the usual order, so the angle is 0 facing up and
            // grows to the right, reaching π/2 at this target.
            turned.Add(MathF.Atan2(up.X, up.Y));
        }

        Assert.Equal(0.4f, turned[0], 4);
        Assert.Equal(0.8f, turned[1], 4);
        Assert.Equal(1.2f, turned[2], 4);
        Assert.Equal(MathHelper.PiOver2, turned[3], 4); // the last step stops at the target
        Assert.Equal(MathHelper.PiOver2, turned[4], 4);
    }

    /// <summary>
    /// No direction leads to a point on the centre itself, so even an unlimited turn must keep the
    /// rotation exactly as it was.
    /// </summary>
    [Fact]
    public void A_target_on_the_character_s_centre_leaves_its_facing_alone()
    {
        CharacterFOV cone = Viewer.Create(new Vector2(2f, 2f), facingDegrees: 40f);
        Quaternion before = cone.CacheTransform.Rotation;

        cone.TurnToTarget(Viewer.Point(2f, 2f), 0f);

        Assert.Equal(before, cone.CacheTransform.Rotation);
    }
}
