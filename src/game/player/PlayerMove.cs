using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The assassin walking: to a touched tile, or after its target guard. On the way it picks up any guard in
/// front of it, except just after a move that had no target, so a touch away from a guard is obeyed.
/// </summary>
public sealed class PlayerMove : CachedBehaviour, IStateMachine
{
    // A touch counts as on a guard when the guard's body lies this close to the touched point.
    private const float FocusRadius = 0.5f;

    internal float _ignoreDuration = 0.5f;
    internal LineMovement? _lineMovement;

    private CharacterMovement? _characterMovement;
    private CharacterFOV? _characterFOV;
    private CharacterAttack? _characterAttack;
    private PlayerScript? _playerScript;
    private SceneObject? _objLastFocusEffect;
    private Vector2 _destination;
    private float _ignoreTime;

    /// <summary>A guard came into view during the move.</summary>
    public event Callback<Transform>? OnApproachTarget;

    /// <summary>
    /// Heads for <paramref name="pos"/>. A guard at that point becomes the target and is marked; a point away
    /// from any guard drops the target.
    /// </summary>
    public void SetDestination(Vector2 pos)
    {
        _destination = pos;
        Transform? guard = GuardAt(Physics2D.OverlapCircle(pos, FocusRadius, GameConfig.LayerMaskEnemy));
        PlayerScript player = Player;
        if (guard is not null && guard != player.TfTarget)
        {
            ShowFocus(guard);
        }

        player.TfTarget = guard;
    }

    public void Init() => Enabled = false;

    public void OnStart()
    {
        PlayerScript player = Player;
        Enabled = true;
        if (player.PreviousState == PlayerScript.State.Move)
        {
            Line.SetEnabled(true);
        }

        Transform? target = player.TfTarget;
        _ignoreTime = target is null ? _ignoreDuration : 0f;
        if (target is not null)
        {
            Vector2 at = Flat(target.Position);
            Movement.MoveTo(at);
            _destination = at;
        }
        else
        {
            Movement.MoveTo(_destination);
        }
    }

    public void OnUpdate()
    {
        Transform? target = Player.TfTarget;
        CharacterMovement movement = Movement;
        if (target is not null && !movement.SeekingPath)
        {
            movement.MoveTo(Flat(target.Position));
        }

        if (_ignoreTime > 0f)
        {
            _ignoreTime -= Time.DeltaTime;
            return;
        }

        // A pick-up switches to Attack at once, but the pass goes on: the last guard in sight wins.
        List<EnemyScript> enemies = EntityManager.ActiveEnemies;
        CharacterFOV fov = FOV;
        for (int i = 0; i < enemies.Count; i++)
        {
            Transform guard = enemies[i].CacheTransform;
            if (fov.IsTargetInSight(guard, 0f))
            {
                OnApproachTarget?.Invoke(guard);
                _destination = Flat(Position);
            }
        }
    }

    public void OnStop()
    {
        Enabled = false;
        Line.SetEnabled(false);
    }

    protected override void Awake()
    {
        _characterMovement = GetComponent<CharacterMovement>();
        _characterFOV = GetComponent<CharacterFOV>();
        _characterAttack = GetComponent<CharacterAttack>();
        _playerScript = GetComponent<PlayerScript>();
        if (_characterMovement is not null)
        {
            _characterMovement.OnSeekPathComplete += CharacterMovement_OnSeekPathComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (_characterMovement is not null)
        {
            _characterMovement.OnSeekPathComplete -= CharacterMovement_OnSeekPathComplete;
        }
    }

    private void CharacterMovement_OnSeekPathComplete(GridPath path)
    {
        if (!Enabled)
        {
            return;
        }

        LineMovement line = Line;
        line.SetEnabled(true);
        line.Construct(path.VectorPath);
    }

    private void ShowFocus(Transform guard)
    {
        if (!_objLastFocusEffect.IsAlive())
        {
            _objLastFocusEffect = SceneObject.Instantiate(PrefabFactory.FxEnemyFocused);
        }

        Transform marker = _objLastFocusEffect!.Transform;
        marker.SetParent(guard);
        marker.LocalPosition = Vector3.Zero;
        marker.LocalRotation = Quaternion.Identity;
        _objLastFocusEffect.GetComponentInChildren<CircleLineTween>()?.Sequence.Restart();
        _objLastFocusEffect.GetComponentInChildren<AutoDestructObject>()?.ResetDestruct();
    }

    // A guard's shield and other parts on the guard layer belong to its body: the target is the guard itself.
    private static Transform? GuardAt(Collider2D? collider) =>
        collider is null ? null : collider.AttachedRigidbody?.Transform ?? collider.Transform;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private PlayerScript Player => _playerScript ?? throw Missing(nameof(PlayerScript));

    private CharacterMovement Movement => _characterMovement ?? throw Missing(nameof(CharacterMovement));

    private CharacterFOV FOV => _characterFOV ?? throw Missing(nameof(CharacterFOV));

    private LineMovement Line => _lineMovement ?? throw Missing(nameof(LineMovement) + " path line");

    private InvalidOperationException Missing(string part) =>
        new($"{CacheSceneObject.Name} has a move state but no {part}; the assassin's template must carry one.");
}
