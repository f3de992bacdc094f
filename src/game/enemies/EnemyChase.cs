using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The guard's chase: it runs at hunting speed to where the assassin was last reported and follows the
/// assassin while it sees it, until it can shoot or it reaches the spot.
/// </summary>
public sealed class EnemyChase : CachedBehaviour, IStateMachine
{
    private Vector3 destination;

    private CharacterMovement _characterMovement = null!;
    private CharacterFOV _characterFOV = null!;
    private CharacterAttack _characterAttack = null!;
    private EnemyScript _enemyScript = null!;

    /// <summary>The assassin can be shot.</summary>
    public event Callback? OnApproachTarget;

    /// <summary>The chase reached its destination.</summary>
    public event Callback? OnStop;

    /// <summary>The last reported position of the assassin.</summary>
    public Vector3 Destination => destination;

    public void Init() => Enabled = false;

    public void OnStart()
    {
        Enabled = true;
        _characterMovement.SetSpeed(_enemyScript.RequiredConfig.MoveSpeed * GameplayConfig.EnemyHuntSpeedScale);
        _characterMovement.MoveTo(new Vector2(destination.X, destination.Y));
    }

    public void OnUpdate()
    {
        if (EnemyScript.Assassin is not { } assassin || !_characterFOV.IsTargetInSight(assassin, 0f))
        {
            return;
        }

        if (_characterFOV.IsCanAttackTarget(assassin, _characterAttack.AttackConfig.Radius))
        {
            OnApproachTarget?.Invoke();
        }
        else if (!_characterMovement.SeekingPath)
        {
            Vector3 position = assassin.Position;
            _characterMovement.MoveTo(new Vector2(position.X, position.Y));
        }
    }

    void IStateMachine.OnStop()
    {
        Enabled = false;
        _characterMovement.Stop();
    }

    protected override void Awake()
    {
        _characterMovement = GuardParts.Require<CharacterMovement>(this);
        _characterFOV = GuardParts.Require<CharacterFOV>(this);
        _characterAttack = GuardParts.Require<CharacterAttack>(this);
        _enemyScript = GuardParts.Require<EnemyScript>(this);
    }

    protected override void Start()
    {
        _characterMovement.OnReachDestination += CharacterMovement_OnReachDestination;
        Messenger.AddListener<Vector3>(GameEvent.Player_Detected, GameEvent_PlayerDetected);
    }

    protected override void OnDestroy() => Messenger.RemoveListener<Vector3>(GameEvent.Player_Detected, GameEvent_PlayerDetected);

    // Heard in every state, so a guard that starts chasing heads for the newest report; a path already being
    // sought is left to finish.
    private void GameEvent_PlayerDetected(Vector3 position)
    {
        destination = position;
        if (Enabled && !_characterMovement.SeekingPath)
        {
            _characterMovement.MoveTo(new Vector2(position.X, position.Y));
        }
    }

    private void CharacterMovement_OnReachDestination()
    {
        if (Enabled)
        {
            OnStop?.Invoke();
        }
    }
}
