/*
 * Drives path requests through real runtime frames and checks when, how often and with what result
 * the completion callback runs. Each test lays out a small map, which also creates a fresh
 * runtime, then places characters, queues requests with StartPath and advances time with Tick or
 * Run. Nothing is delivered until a frame runs, so the callbacks write frame numbers or results
 * into locals that are asserted afterwards. The map has to be built before the characters, since
 * they belong to the runtime it creates.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class PathRequesterTests
{
    [Fact]
    public void TheCompletionComesOnceInTheNextFrameAndNeverInsideTheRequest()
    {
        PathWorld.Create(
            "....",
            ".##.",
            "....");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out _);
        PathWorld.Character(GridMaps.CellCentre(3, 0), out _, out _).AddComponent<FrameProbe>();
        PathWorld.Character(GridMaps.CellCentre(3, 2), out _, out _);
        // One frame runs before the request so that the probe has already recorded an update in
        // this runtime, leaving its frame number behind the counter when the next frame begins.
        Runtime.Current.Tick(PathWorld.Frame);
        var deliveries = new List<(int Frame, bool BeforeUpdate, List<Vector3> Waypoints)>();

        // The callback copies the waypoints, so the later assertions see them as they were at
        // delivery. The probe's last update frame is still below the current one only if the
        // callback runs ahead of the probe's update.
        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(3, 2),
            path => deliveries.Add((Time.FrameCount, FrameProbe.LastUpdateFrame < Time.FrameCount, [.. path.VectorPath])));
        int requestFrame = Time.FrameCount;

        Assert.Empty(deliveries);
        Assert.False(requester.IsDone());
        Runtime.Current.Run(5, PathWorld.Frame);

        var delivery = Assert.Single(deliveries);
        Assert.Equal(requestFrame + 1, delivery.Frame);
        Assert.True(delivery.BeforeUpdate);
        Assert.True(requester.IsDone());
        Assert.Equal(GridMaps.CellCentre(0, 0), delivery.Waypoints[0]);
        Assert.Equal(GridMaps.CellCentre(3, 2), delivery.Waypoints[^1]);
    }

    [Fact]
    public void CancelledAndDestroyedRequestsNeverCallBack()
    {
        PathWorld.Create("....", "....");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester cancelled, out _);
        SceneObject doomed = PathWorld.Character(GridMaps.CellCentre(0, 1), out PathRequester destroyed, out _);
        int calls = 0;

        cancelled.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(3, 1), _ => calls++);
        cancelled.CancelCurrentPathRequest();
        destroyed.StartPath(GridMaps.CellCentre(0, 1), GridMaps.CellCentre(3, 0), _ => calls++);
        SceneObject.Destroy(doomed);
        Runtime.Current.Run(5, PathWorld.Frame);

        Assert.Equal(0, calls);
        Assert.True(cancelled.IsDone());
        // Silent callbacks are not enough: the service's queue must also have let go of both
        // requests.
        Assert.Equal(0, PathfindingService.Current.PendingCount);
    }

    [Fact]
    public void ASecondRequestReplacesTheFirst()
    {
        PathWorld.Create("....", "....");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out _);
        var answered = new List<string>();

        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(3, 1), _ => answered.Add("first"));
        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(2, 0), path => answered.Add($"second to {path.VectorPath[^1]}"));
        Runtime.Current.Run(3, PathWorld.Frame);

        // The two goals differ, so the text proves both that one answer came and that it belongs
        // to the newer request.
        Assert.Equal([$"second to {GridMaps.CellCentre(2, 0)}"], answered);
    }

    [Fact]
    public void ARequestMadeInsideACompletionIsServedInALaterFrame()
    {
        PathWorld.Create("....");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out _);
        PathWorld.Character(GridMaps.CellCentre(3, 0), out PathRequester other, out _);
        var frames = new List<int>();
        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(3, 0), _ =>
        {
            frames.Add(Time.FrameCount);
            requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(2, 0), _ => frames.Add(Time.FrameCount));
            other.StartPath(GridMaps.CellCentre(3, 0), GridMaps.CellCentre(0, 0), _ => frames.Add(Time.FrameCount));
        });
        // Queued behind the first, but re-aimed from inside its callback, in the same frame it is served.
        other.StartPath(GridMaps.CellCentre(3, 0), GridMaps.CellCentre(1, 0), _ => frames.Add(-1));

        Runtime.Current.Run(4, PathWorld.Frame);

        // The first callback runs in frame 1 and both requests made inside it are answered in
        // frame 2. A -1 would mean that the replaced request to (1, 0) was still answered.
        Assert.Equal([1, 2, 2], frames);
    }

    [Fact]
    public void TheFollowerTakesThePathBeforeTheCallbackRuns()
    {
        PathWorld.Create("....", "....");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        bool followingWhenCalled = false;

        // Reads the follower from inside the callback, since a check after the tick could not tell
        // which of the two came first.
        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(3, 1), _ => followingWhenCalled = follower.HasPath);
        Runtime.Current.Tick(PathWorld.Frame);
        Assert.True(followingWhenCalled);
        Assert.Equal(GridMaps.CellCentre(3, 1), follower.Destination);

        // Whoever asked, and with no callback at all, the follower walks what was computed.
        follower.ClearPath();
        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(2, 0));
        Runtime.Current.Tick(PathWorld.Frame);
        Assert.Equal(GridMaps.CellCentre(2, 0), follower.Destination);
    }

    [Fact]
    public void AGridWithoutFloorDeliversAFailedPathAndTheFollowerStandsStill()
    {
        PathWorld.Create("##", "##");
        PathWorld.Character(GridMaps.CellCentre(0, 0), out PathRequester requester, out PathFollower follower);
        GridPath? delivered = null;

        requester.StartPath(GridMaps.CellCentre(0, 0), GridMaps.CellCentre(1, 1), path => delivered = path);
        Runtime.Current.Tick(PathWorld.Frame);

        // Failure is reported through the callback as a path with Error set and no waypoints, so a
        // callback has to check Error before indexing VectorPath.
        Assert.NotNull(delivered);
        Assert.True(delivered.Error);
        Assert.Empty(delivered.VectorPath);
        Assert.False(follower.HasPath);
    }

    private sealed class FrameProbe : Behaviour
    {
        /// <summary>
        /// Static so that a callback can read it without a reference to the probe; it is meaningful
        /// with one probe in the world, as several would overwrite each other.
        /// </summary>
        public static int LastUpdateFrame;

        protected override void Update() => LastUpdateFrame = Time.FrameCount;
    }
}
