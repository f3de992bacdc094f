using Orvane;

namespace Velmora;

/// <summary>The guard's attack: it stands, turns toward the assassin and fires whenever its line of fire holds.</summary>
public sealed class EnemyAttack : CachedBehaviour, IStateMachine
{
    internal float turnSpeed = 20f;

    private CharacterFOV _characterFOV = null!;
    private CharacterAttack _characterAttack = null!;
    private CharacterMovement _characterMovement = null!;

    /// <summary>The assassin can no longer be shot.</summary>
    public event Callback? OnStopAttack;

    /// <summary>Radians per second the guard turns toward the assassin.</summary>
    public float TurnSpeed => turnSpeed;

    public void Init()
    {
    }

    public void OnStart() => _characterMovement.Stop();

    public void OnUpdate()
    {
        float reach = _characterAttack.AttackConfig.Radius;
        if (EnemyScript.Assassin is { } assassin && _characterFOV.IsCanAttackTarget(assassin, reach))
        {
            _characterFOV.TurnToTarget(assassin, turnSpeed);
            if (_characterFOV.IsTargetInAttackRange(assassin, reach))
            {
                _characterAttack.Attack();
            }

            return;
        }

        OnStopAttack?.Invoke();
    }

    public void OnStop()
    {
    }

    protected override void Awake()
    {
        _characterFOV = GuardParts.Require<CharacterFOV>(this);
        _characterAttack = GuardParts.Require<CharacterAttack>(this);
        _characterMovement = GuardParts.Require<CharacterMovement>(this);
    }
}
