/*
 * Steps PlayerDash through frames of 1/64 s to check its slide and turn toward a guard, the walls
 * that stop it and its behaviour once its target is cleared. The constructor publishes the layer
 * masks and builds the assassin at (2, 2), with reach 3 and speed 2. Each test then places a guard
 * 2.5 away on the enemy layer, adds any wall on the obstacle layer, and reads the position after a
 * set number of frames.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class PlayerDashTests : IDisposable
{
    private const float Frame = 1f / 64f;
    private const int WallLayer = 8;
    private const int EnemyLayer = 10;

    private readonly GameFixture _game = GameFixture.Create().WithFrame(Frame).Build();
    private readonly PlayerDash _dash;

    public PlayerDashTests()
    {
        GameFixture.Publish(new GameConfig { _layerMaskObstacle = 1 << WallLayer, _layerMaskEnemy = 1 << EnemyLayer });
        var assassin = new SceneObject("Assassin");
        assassin.Transform.Position = new Vector3(2f, 2f, 0f);
        assassin.AddComponent<PathFollower>();
        _dash = assassin.AddComponent<PlayerDash>();
        _dash._radius = 3f;
        _dash._speed = 2f;
        _dash._rotateSpeed = MathHelper.Pi;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_assassin_slides_at_a_guard_in_reach_and_turns_toward_it_at_its_turn_speed()
    {
        Guard(new Vector2(4.5f, 2f));

        // The follower applies each push in the frame after it was asked for.
        _game.Frames(33);

        // 32 applied pushes of 2 / 64 add up to 1 unit, from x = 2 to 3.
        Assert.Equal(3f, _dash.Position.X, 2);
        Assert.Equal(2f, _dash.Position.Y, 2);
        Assert.Equal(270f, _dash.EulerAngles.Z, 1); // a quarter turn to the right takes half a second
    }

    [Theory]
    [InlineData(2.25f)] // the wall cuts the way's upper edge
    [InlineData(1.75f)] // the lower edge
    public void A_wall_across_either_edge_of_the_way_keeps_the_assassin_where_it_is(float wallY)
    {
        Guard(new Vector2(4.5f, 2f));
        // The box is 0.1 high, so it spans y 2.2 to 2.3 or 1.7 to 1.8 and misses the centre line
        // at y = 2. A check along that line alone would let the slide through.
        Wall(new Vector2(3.25f, wallY), new Vector2(0.5f, 0.1f));

        _game.Frames(16);

        Assert.Equal(new Vector3(2f, 2f, 0f), _dash.Position);
    }

    [Fact]
    public void After_a_cleared_target_no_guard_is_taken_until_a_search_has_found_none()
    {
        SceneObject guard = Guard(new Vector2(4.5f, 2f));
        _game.Frames(2);
        _dash.ClearTarget();
        // The push already asked for lands in this frame, so the position read next is the final
        // one.
        _game.Frames(1);
        Vector3 stopped = _dash.Position;

        _game.Frames(16);
        Assert.Equal(stopped, _dash.Position);

        // One frame without an active guard gives the search its empty result, after which the
        // same guard can be taken again.
        guard.SetActive(false);
        _game.Frames(1);
        guard.SetActive(true);
        _game.Frames(16);

        Assert.True(_dash.Position.X > stopped.X + 0.4f);
    }

    private static SceneObject Guard(Vector2 position)
    {
        var guard = new SceneObject("Guard") { Layer = EnemyLayer };
        guard.Transform.Position = new Vector3(position, 0f);
        guard.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;
        return guard;
    }

    private static void Wall(Vector2 centre, Vector2 size)
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
