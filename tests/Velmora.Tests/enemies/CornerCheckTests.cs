/*
 * Checks the look-around of a guard: its turning speed and direction, and when it asks to stop,
 * either after half a turn or because a wall is close ahead. Guard builds an object with
 * EnemyCheckCorner and a CornerDriver, which calls CheckCornerUpdate once per frame and counts the
 * OnStop events. Tests fix the turn with SetTurn, since Construct draws it at random, and then run
 * an exact number of frames.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class CornerCheckTests : IDisposable
{
    private const float Frame = 1f / 64f;
    private const int WallLayer = TestStage.WallLayer;

    /// <summary>
    /// The fixed frame length makes the frame counts exact, and the mask makes the wall layer count
    /// as an obstacle.
    /// </summary>
    private readonly GameFixture _game = GameFixture.Create()
        .WithFrame(Frame)
        .WithLayerNames()
        .With(new GameConfig { _layerMaskObstacle = 1 << WallLayer })
        .Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The count is 180 / speed × 64: at 20° a second that is 9 s, or 576 frames.
    /// </summary>
    [Theory]
    [InlineData(20f, 576)]
    [InlineData(30f, 384)]
    [InlineData(40f, 288)]
    [InlineData(60f, 192)]
    public void A_look_around_that_meets_no_wall_asks_to_stop_after_half_a_turn(float degreesPerSecond, int frames)
    {
        CornerDriver driver = Guard(Vector2.Zero);
        driver.Corner.SetTurn(degreesPerSecond, 1f);

        _game.Frames(frames + 2);

        // 9 s at 20°/s, 6 s at 30°/s, and half those while hunting at twice the speed.
        Assert.Equal(frames, driver.FirstStopFrame);
        // The request comes on the frame that completes the half turn and on both extra frames.
        // Turning goes on as well, so at 20° a second the angle ends at 180.625°.
        Assert.Equal(3, driver.Stops);
        Assert.Equal(180f + 2 * degreesPerSecond * Frame, driver.Corner.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_negative_sign_turns_clockwise()
    {
        CornerDriver driver = Guard(Vector2.Zero);
        driver.Corner.SetTurn(32f, -1f);

        _game.Frames(64);

        // One second at 32° clockwise is −32°, which reads as 328°.
        Assert.Equal(360f - 32f, driver.Corner.EulerAngles.Z, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_look_around_starts_at_a_random_speed_in_either_direction(float scale)
    {
        CornerDriver driver = Guard(Vector2.Zero);
        var signs = new HashSet<float>();

        // Forty draws make it all but certain that both directions turn up.
        for (int i = 0; i < 40; i++)
        {
            driver.Corner.Construct(scale);
            Assert.InRange(driver.Corner.RotateSpeed, 20f * scale, 30f * scale);
            Assert.Equal(180f, driver.Corner.RemainRotate);
            signs.Add(driver.Corner.RotateSign);
        }

        // A set has no promised order, so the signs are sorted before comparing.
        Assert.Equal([-1f, 1f], signs.Order());
    }

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(1.1f, 0)]
    public void A_wall_less_than_a_unit_ahead_ends_the_look_around_on_its_first_frame(float wallDistance, int stops)
    {
        CornerDriver driver = Guard(new Vector2(0.5f, 0.5f));
        driver.Corner.SetTurn(20f, 1f);
        // The last 0.5 is half the unit box, which puts its near face exactly wallDistance ahead
        // of the guard.
        Wall(new Vector2(0.5f, 0.5f + wallDistance + 0.5f));

        _game.Frames(1);

        Assert.Equal(stops, driver.Stops);
    }

    [Fact]
    public void Facing_a_wall_asks_to_stop_on_every_frame_while_turning_goes_on()
    {
        CornerDriver driver = Guard(new Vector2(0.5f, 0.5f));
        driver.Corner.SetTurn(20f, 1f);
        Wall(new Vector2(0.5f, 1.5f));

        _game.Frames(5);

        Assert.Equal(5, driver.Stops);
        Assert.Equal(5 * 20f * Frame, driver.Corner.EulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// EnemyCheckCorner must be added first, because the driver fetches it in Awake.
    /// </summary>
    private static CornerDriver Guard(Vector2 position)
    {
        var guard = new SceneObject("Guard");
        guard.Transform.Position = new Vector3(position, 0f);
        guard.AddComponent<EnemyCheckCorner>();
        return guard.AddComponent<CornerDriver>();
    }

    private static void Wall(Vector2 centre)
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = Vector2.One;
    }

    /// <summary>Runs one look-around frame per game frame, as the patrol does, and notes the stop requests.</summary>
    private sealed class CornerDriver : Behaviour
    {
        public EnemyCheckCorner Corner { get; private set; } = null!;

        public int Stops { get; private set; }

        /// <summary>
        /// Stays −1 until a stop is requested; frames count from 1.
        /// </summary>
        public int FirstStopFrame { get; private set; } = -1;

        private int _frame;

        protected override void Awake()
        {
            Corner = GetComponent<EnemyCheckCorner>()!;
            Corner.OnStop += Corner_OnStop;
        }

        protected override void Update()
        {
            // Counted before the check, since OnStop is raised inside it and records this number.
            _frame++;
            Corner.CheckCornerUpdate();
        }

        private void Corner_OnStop()
        {
            Stops++;
            if (FirstStopFrame < 0)
            {
                FirstStopFrame = _frame;
            }
        }
    }
}
