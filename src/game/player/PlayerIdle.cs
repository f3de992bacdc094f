using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The assassin standing still: it settles on its tile with its back to the walls, looks slowly left and
/// right, and picks up any guard it can see all around it.
/// </summary>
public sealed class PlayerIdle : CachedBehaviour, IStateMachine
{
    /// <summary>Seconds to slide onto the tile centre and turn to rest.</summary>
    public const float SnapDuration = 0.2f;

    // Farther than this from the tile centre the follower stopped short, and the assassin stays as it is.
    private const float SnapDistance = 0.25f;
    private const float LookAngle = 15f;
    private const float LookSideDuration = 1.5f;

    private TweenSequence _sequence;
    private CharacterFOV? _characterFOV;
    private PlayerScript? _playerScript;
    private Action? _startLookAround;

    /// <summary>A guard came into view while standing.</summary>
    public event Callback<Transform>? OnDetectTarget;

    public void Init() => Enabled = false;

    public void OnStart()
    {
        if (Player.PreviousState == PlayerScript.State.Move)
        {
            Snap();
        }
        else
        {
            StartLookAround();
        }
    }

    public void OnUpdate()
    {
        List<EnemyScript> enemies = EntityManager.ActiveEnemies;
        CharacterFOV fov = FOV;
        for (int i = 0; i < enemies.Count; i++)
        {
            Transform guard = enemies[i].CacheTransform;
            if (fov.IsTargetInSight(guard, 360f))
            {
                OnDetectTarget?.Invoke(guard);
            }
        }
    }

    public void OnStop() => _sequence.Kill();

    protected override void Awake()
    {
        _characterFOV = GetComponent<CharacterFOV>();
        _playerScript = GetComponent<PlayerScript>();
        _startLookAround = StartLookAround;
    }

    protected override void OnDestroy() => _sequence.Kill();

    private void Snap()
    {
        Vector3 position = Position;
        var centre = new Vector3(MathF.Floor(position.X) + 0.5f, MathF.Floor(position.Y) + 0.5f, position.Z);
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(centre.X, centre.Y)) >= SnapDistance)
        {
            return;
        }

        Transform body = CacheTransform;
        Vector3 up = body.Up;
        float angle = PlayerFacing.FaceAngle(new Vector2(position.X, position.Y), new Vector2(up.X, up.Y), EulerAngles.Z);
        _sequence.Kill();
        _sequence = Tween.Sequence()
            .Append(body.TweenMove(centre, SnapDuration))
            .Join(body.TweenRotateZ(angle, SnapDuration))
            .OnComplete(_startLookAround!);
    }

    private void StartLookAround()
    {
        Transform body = CacheTransform;
        float angle = EulerAngles.Z;
        _sequence.Kill();
        _sequence = Tween.Sequence()
            .Append(body.TweenRotateZ(angle - LookAngle, LookSideDuration))
            .Append(body.TweenRotateZ(angle + LookAngle, 2f * LookSideDuration))
            .Append(body.TweenRotateZ(angle, LookSideDuration))
            .SetLoops(-1, LoopType.Restart);
    }

    private PlayerScript Player => _playerScript
        ?? throw new InvalidOperationException($"{CacheSceneObject.Name} has an idle state but no PlayerScript to run it.");

    private CharacterFOV FOV => _characterFOV
        ?? throw new InvalidOperationException($"{CacheSceneObject.Name} has an idle state but no CharacterFOV to look with.");
}
