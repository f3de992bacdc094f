using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Carries out a controller's orders on the path grid: asks for a path to a point, reports when it has been
/// computed and when its end has been reached, stops, picks random nearby cells for patrols and pushes the
/// body back when it is hit. The follower on the same object walks every path its requester computes.
/// </summary>
public sealed class CharacterMovement : CachedBehaviour
{
    private PathRequester _pathRequester = null!;
    private PathFollower? _pathFollower;
    private bool _isMoving;
    private bool _seekingPath;
    private TweenHandle _tween;

    // The push of the running knock-back; one runs at a time, so each step reads it here rather than from a
    // closure made for every hit.
    private Vector2 _knockbackForce;
    private Action? _knockbackStep;

    private readonly List<Vector2Int> _candidates = new();
    private Action<GridPath>? _pathComplete;

    /// <summary>Raised once when the body reaches the end of the current path.</summary>
    public event Callback? OnReachDestination;

    /// <summary>Raised when a requested path has been computed; the path holds its world-space waypoints.</summary>
    public event Callback<GridPath>? OnSeekPathComplete;

    /// <summary>A path request is pending: from <see cref="MoveTo"/> until the path arrives or <see cref="Stop"/>.</summary>
    public bool SeekingPath => _seekingPath;

    private PathFollower PathFollower => _pathFollower ??= GetComponent<PathFollower>()
        ?? throw new InvalidOperationException($"The movement of {SceneObject.Name} needs a PathFollower on the same object.");

    /// <summary>World units (tiles) per second.</summary>
    public void SetSpeed(float speed) => PathFollower.MaxSpeed = speed;

    /// <summary>Asks for a path to <paramref name="destination"/>; the body starts walking when it arrives.</summary>
    public void MoveTo(Vector2 destination)
    {
        _pathRequester.CancelCurrentPathRequest();
        _pathRequester.StartPath(Position, new Vector3(destination.X, destination.Y, 0f), _pathComplete ??= PathComplete);
        _seekingPath = true;
    }

    /// <summary>Drops any pending request and the current path; the body stops where it is, with no arrival.</summary>
    public void Stop()
    {
        _pathRequester.CancelCurrentPathRequest();
        PathFollower.ClearPath();
        _seekingPath = false;
    }

    public void MoveRandom(int range) => MoveRandom(range, new Vector2(Position.X, Position.Y));

    /// <summary>
    /// Walks to a random free cell in the box of <paramref name="range"/> cells around the cell under
    /// <paramref name="centerPos"/>, off its row and column. The cell's lower-left corner is the target.
    /// </summary>
    public void MoveRandom(int range, Vector2 centerPos)
    {
        Vector2Int center = Vector2Int.FloorToInt(centerPos);
        Vector2Int target = GetRandomPosInBox(range, center);
        MoveTo(new Vector2(target.X, target.Y));
    }

    /// <summary>Pushes the body along <paramref name="force"/> (units per second) for <paramref name="duration"/> seconds, replacing any push under way.</summary>
    public void Knockback(Vector2 force, float duration)
    {
        _tween.Kill();
        _knockbackForce = force;
        _tween = Tween.Count(0f, 1f, duration, static _ => { }).OnUpdate(_knockbackStep ??= KnockbackStep);
    }

    private void KnockbackStep() =>
        PathFollower.Move(new Vector3(_knockbackForce.X * Time.DeltaTime, _knockbackForce.Y * Time.DeltaTime, 0f));

    /// <summary>
    /// Fills <paramref name="candidates"/> with the cells of the box of <paramref name="range"/> around
    /// <paramref name="center"/> that share neither its row nor its column: (2 × range)² cells.
    /// </summary>
    public static void GetPosInBoxRange(int range, Vector2Int center, List<Vector2Int> candidates)
    {
        candidates.Clear();
        for (int i = -range; i <= range; i++)
        {
            for (int j = -range; j <= range; j++)
            {
                if (i != 0 && j != 0)
                {
                    candidates.Add(new Vector2Int(center.X + i, center.Y + j));
                }
            }
        }
    }

    /// <summary>A random cell of the box that is inside the map and free of obstacles, or the centre when none is.</summary>
    public Vector2Int GetRandomPosInBox(int range, Vector2Int center)
    {
        GetPosInBoxRange(range, center, _candidates);
        _candidates.Shuffle();
        foreach (Vector2Int cell in _candidates)
        {
            if (!GameStatic.ObstacleTiles.ContainsKey(cell) && !GameStatic.IsOutOfMap(cell))
            {
                return cell;
            }
        }

        return center;
    }

    protected override void Awake()
    {
        _pathRequester = GetComponent<PathRequester>()
            ?? throw new InvalidOperationException($"The movement of {SceneObject.Name} needs a PathRequester on the same object.");
    }

    protected override void Update()
    {
        if (_isMoving && PathFollower.ReachedEndOfPath)
        {
            PathFollower.ClearPath();
            _isMoving = false;
            OnReachDestination?.Invoke();
        }
    }

    // A character that goes down mid-push (the assassin, until a revive brings it back) is not pushed on.
    protected override void OnDisable() => _tween.Kill();

    protected override void OnDestroy() => _tween.Kill();

    private void PathComplete(GridPath path)
    {
        _isMoving = true;
        _seekingPath = false;
        OnSeekPathComplete?.Invoke(path);
    }
}
