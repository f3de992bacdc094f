using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The assassin striking its target: it stops, turns to the guard and strikes whenever the weapon is ready
/// and the line of fire is clear, walks closer while the guard is only in sight, and gives up otherwise.
/// </summary>
public sealed class PlayerAttack : CachedBehaviour, IStateMachine
{
    internal float _turnSpeed;

    private PlayerScript? _playerScript;
    private CharacterFOV? _characterFOV;
    private CharacterAttack? _characterAttack;
    private CharacterMovement? _characterMovement;

    /// <summary>The target is gone, or can be neither hit nor seen.</summary>
    public event Callback? OnStop;

    public void Init()
    {
    }

    public void OnStart() => Movement.Stop();

    public void OnUpdate()
    {
        Transform? target = Player.TfTarget;
        CharacterFOV fov = FOV;
        CharacterAttack attack = Attack;
        float radius = attack.AttackConfig.Radius;
        if (target is not null && fov.IsCanAttackTarget(target, radius))
        {
            Movement.Stop();
            fov.TurnToTarget(target, _turnSpeed);
            if (fov.IsTargetInAttackRange(target, radius) && attack.Attack())
            {
                Messenger.Broadcast(GameEvent.Player_Detected, Position);
            }

            return;
        }

        if (target is not null && fov.IsTargetInSight(target, 0f))
        {
            CharacterMovement movement = Movement;
            if (!movement.SeekingPath)
            {
                Vector3 at = target.Position;
                movement.MoveTo(new Vector2(at.X, at.Y));
            }

            return;
        }

        OnStop?.Invoke();
    }

    void IStateMachine.OnStop()
    {
    }

    protected override void Awake()
    {
        _playerScript = GetComponent<PlayerScript>();
        _characterFOV = GetComponent<CharacterFOV>();
        _characterAttack = GetComponent<CharacterAttack>();
        _characterMovement = GetComponent<CharacterMovement>();
    }

    private PlayerScript Player => _playerScript ?? throw Missing(nameof(PlayerScript));

    private CharacterFOV FOV => _characterFOV ?? throw Missing(nameof(CharacterFOV));

    private CharacterAttack Attack => _characterAttack ?? throw Missing(nameof(CharacterAttack));

    private CharacterMovement Movement => _characterMovement ?? throw Missing(nameof(CharacterMovement));

    private InvalidOperationException Missing(string part) =>
        new($"{CacheSceneObject.Name} has an attack state but no {part}; the assassin's template must carry one.");
}
