/*
 * Plays a PathFollower through whole game frames and checks where its body ends up. Each test lays
 * out a grid with PathWorld.Create, puts a character on it and sends a route through the
 * requester's StartPath; ticks of Runtime.Current then carry the body along. Results are read from
 * the transform, or from RecordingMover where a mover takes over the movement. PathWorld.Frame
 * works out at a sixtieth of a second, so Run(60, PathWorld.Frame) plays about one second.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class PathFollowerTests
{
    [Fact]
    public void WalksAroundWallsAtNoMoreThanItsSpeedAndReportsTheEndOnce()
    {
        GridGraph graph = PathWorld.Create(
            "......",
            "..##..",
            "..##..",
            "......");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 1), out PathRequester requester, out PathFollower follower);
        follower.MaxSpeed = 3f;
        int reached = 0;
        follower.OnTargetReached += () => reached++;
        // Filled in by the path callback as the direction between the last two waypoints, so the
        // route must have at least two.
        Vector3 lastLeg = Vector3.Zero;
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(5, 1),
            path => lastLeg = Vector3.Normalize(path.VectorPath[^1] - path.VectorPath[^2]));

        // The longest step one frame allows: 3 units a second over a sixtieth of a second is 0.05.
        float fullStep = follower.MaxSpeed * PathWorld.Frame;
        float lastStep = 0f;
        Vector3 previous = body.Transform.Position;
        // The cap of 600 frames, ten seconds, keeps a follower that never arrives from hanging the
        // test; the first assert after the loop then fails.
        for (int frame = 0; frame < 600 && !follower.ReachedEndOfPath; frame++)
        {
            Runtime.Current.Tick(PathWorld.Frame);
            Vector3 now = body.Transform.Position;
            lastStep = Vector3.Distance(previous, now);
            Assert.True(lastStep <= fullStep + 1e-4f, $"a step of {lastStep} outran the speed limit");
            Assert.True(graph.IsWalkable(graph.WorldToNode(now)), $"the body walked into a wall at {now}");
            previous = now;
        }

        Assert.True(follower.ReachedEndOfPath);
        // lastStep still holds the step of the arrival frame, which must be under 0.03 against a
        // full step of 0.05.
        Assert.True(lastStep < fullStep * 0.6f, "the body should slow down before the end");
        Assert.True(Vector3.Distance(body.Transform.Position, GridMaps.CellCentre(5, 1)) <= follower.EndReachedDistance + 1e-4f);
        Assert.True(Vector3.Dot(body.Transform.Up, lastLeg) > 0.99f, $"the body should face along the last leg {lastLeg}, not {body.Transform.Up}");

        // One more second after arrival must neither raise the event again nor move the body, and
        // the finished path stays held.
        Runtime.Current.Run(60, PathWorld.Frame);
        Assert.Equal(1, reached);
        Assert.Equal(previous, body.Transform.Position);
        Assert.True(follower.ReachedEndOfPath && follower.HasPath);
    }

    [Fact]
    public void ClearingStopsTheBodyAndANewPathIsReportedAgain()
    {
        PathWorld.Create("........");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        int reached = 0;
        follower.OnTargetReached += () => reached++;
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(7, 0));
        // One second must leave the body short of the goal seven cells away, so that the clearing
        // interrupts a walk; the count of zero below confirms it.
        Runtime.Current.Run(60, PathWorld.Frame);

        follower.ClearPath();
        Vector3 stoppedAt = body.Transform.Position;
        Runtime.Current.Run(30, PathWorld.Frame);

        Assert.Equal(stoppedAt, body.Transform.Position);
        Assert.False(follower.HasPath || follower.ReachedEndOfPath);
        // With no path the destination reads as positive infinity, not as the last goal or the
        // origin.
        Assert.True(float.IsPositiveInfinity(follower.Destination.X));
        Assert.Equal(0, reached);

        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(1, 0));
        Runtime.Current.Run(120, PathWorld.Frame);
        // This request comes after the previous path was finished, so the arrival flag is up and
        // has to drop for the new one within a tick.
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(0, 0));
        Runtime.Current.Tick(PathWorld.Frame);
        Assert.False(follower.ReachedEndOfPath);
        Runtime.Current.Run(120, PathWorld.Frame);

        // One arrival for each of the two later paths; the cleared one adds none.
        Assert.Equal(2, reached);
        Assert.True(follower.ReachedEndOfPath);
    }

    [Fact]
    public void PushesAddToPathMovementUnlessTheFollowerMayNotMove()
    {
        PathWorld.Create("..........", "..........");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        // At 1.2 units a second the path moves the body 0.02 along x in one frame, the figure the
        // expected positions use.
        follower.MaxSpeed = 1.2f;
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(9, 0));
        // The first tick gets the walk under way, so start is measured on a body already following
        // its path.
        Runtime.Current.Tick(PathWorld.Frame);
        Vector3 start = body.Transform.Position;

        follower.Move(new Vector3(0f, 0.5f, 0f));
        Runtime.Current.Tick(PathWorld.Frame);
        AssertNear(start + new Vector3(0.02f, 0.5f, 0f), body.Transform.Position);

        // Stopping holds back only the path movement: the push down still lands and cancels the
        // earlier push up, while x stays at 0.02.
        follower.IsStopped = true;
        follower.Move(new Vector3(0f, -0.5f, 0f));
        Runtime.Current.Tick(PathWorld.Frame);
        AssertNear(start + new Vector3(0.02f, 0f, 0f), body.Transform.Position);

        follower.IsStopped = false;
        // CanMove blocks pushes as well as path movement, so ten frames change nothing.
        follower.CanMove = false;
        follower.Move(new Vector3(0f, 0.5f, 0f));
        Runtime.Current.Run(10, PathWorld.Frame);
        AssertNear(start + new Vector3(0.02f, 0f, 0f), body.Transform.Position);
    }

    [Fact]
    public void AFollowerSwitchedOffDropsItsPushesSoNoneLandsAllAtOnceWhenItIsBack()
    {
        PathWorld.Create("..........", "..........");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(2, 0), out _, out PathFollower follower);
        Vector3 start = body.Transform.Position;

        // One push waiting for the step when the body goes out of the world, more while it is out.
        follower.Move(new Vector3(0.4f, 0f, 0f));
        // The pushes add up to 0.4 + 30 * 0.05 = 1.9 units, which would show as one jump if they
        // were kept until the body returns. No path is requested, so pushes are the only source of
        // movement.
        body.SetActive(false);
        for (int frame = 0; frame < 30; frame++)
        {
            follower.Move(new Vector3(0.05f, 0f, 0f));
            Runtime.Current.Tick(PathWorld.Frame);
        }

        body.SetActive(true);
        Runtime.Current.Run(5, PathWorld.Frame);
        AssertNear(start, body.Transform.Position);

        // A push made after the return must land in full, which shows the follower dropped the old
        // pushes without going deaf to new ones.
        follower.Move(new Vector3(0.4f, 0f, 0f));
        Runtime.Current.Tick(PathWorld.Frame);
        AssertNear(start + new Vector3(0.4f, 0f, 0f), body.Transform.Position);
    }

    [Fact]
    public void TheUpAxisTurnsTowardTravelAtTheRotationSpeed()
    {
        // A single column walked from cell 11 to cell 0 leads straight along negative y, a half
        // turn away from an unrotated up axis.
        PathWorld.Create(Enumerable.Repeat(".", 12).ToArray());
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 11), out PathRequester requester, out PathFollower follower);
        follower.RotationSpeed = 90f;
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(0, 0));
        Runtime.Current.Tick(PathWorld.Frame);

        Runtime.Current.Run(60, PathWorld.Frame);
        // After about 90 degrees the axis lies along x. Either side is accepted, because a half
        // turn is equally short both ways.
        Assert.Equal(1f, MathF.Abs(body.Transform.Up.X), 2);

        // The full 180 degrees take 120 frames at this speed; 131 have run by the end of this
        // call.
        Runtime.Current.Run(70, PathWorld.Frame);
        Assert.Equal(-1f, body.Transform.Up.Y, 3);
    }

    [Fact]
    public void AnUnreachableTargetStillEndsWithArrivalAtTheClosestReachableCell()
    {
        PathWorld.Create(
            "....#.",
            "....#.",
            "....##");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        follower.MaxSpeed = 4f;
        requester.StartPath(body.Transform.Position, GridMaps.CellCentre(5, 2));

        // Three seconds at 4 units a second allow up to 12 units of travel, far more than the walk
        // to the wall needs.
        Runtime.Current.Run(180, PathWorld.Frame);

        Assert.True(follower.ReachedEndOfPath);
        // The destination is the cell the path really ends in, not the one that was asked for.
        Assert.Equal(GridMaps.CellCentre(3, 2), follower.Destination);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyMoverOnTheObjectMovesTheBodyInItsOwnStep(bool movesInFixedStep)
    {
        PathWorld.Create("......");
        SceneObject body = PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        // Added after the follower already exists, and the follower must still pick it up as its
        // Mover.
        var mover = body.AddComponent<RecordingMover>();
        mover.MovesInFixedStep = movesInFixedStep;
        mover.Place(GridMaps.CellCentre(0, 0));
        requester.StartPath(mover.Position, GridMaps.CellCentre(5, 0));

        Runtime.Current.Run(30, PathWorld.Frame);

        Assert.Same(mover, follower.Mover);
        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(mover.MovedInFixedStep);
        Assert.All(mover.MovedInFixedStep, inFixedStep => Assert.Equal(movesInFixedStep, inFixedStep));
        Assert.True(mover.Position.X > 0.5f + 0.4f);
        // The mover never writes to the transform, so any change here would mean the follower had
        // moved the body past it.
        Assert.Equal(GridMaps.CellCentre(0, 0), body.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected} but the body is at {actual}");

    /// <summary>Stands in for a physics body: keeps its own position and notes when it was moved.</summary>
    private sealed class RecordingMover : Behaviour, IBodyMover
    {
        private Vector3 _position;

        /// <summary>
        /// One entry per MovePosition call, in call order.
        /// </summary>
        public List<bool> MovedInFixedStep { get; } = new();

        public Vector3 Position => _position;

        public Quaternion Rotation { get; private set; } = Quaternion.Identity;

        public bool MovesInFixedStep { get; set; }

        /// <summary>
        /// Sets the starting position without adding an entry, so the list holds only moves made
        /// through MovePosition.
        /// </summary>
        public void Place(Vector3 position) => _position = position;

        public void MovePosition(Vector3 position)
        {
            _position = position;
            // Read during the call itself, since the flag tells which kind of step is running at
            // that moment.
            MovedInFixedStep.Add(Time.InFixedTimeStep);
        }

        public void MoveRotation(Quaternion rotation) => Rotation = rotation;
    }
}
