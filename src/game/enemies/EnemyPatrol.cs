using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The guard's patrol: it walks to a random free cell nearby, looks around there, and walks on, watching
/// for the assassin all the while. After a lost chase it hunts for a while: faster, looking around faster,
/// and giving way to nobody.
/// </summary>
public sealed class EnemyPatrol : CachedBehaviour, IStateMachine
{
    // Cells around the guard a patrol walk may end on, and the shorter step aside after a bump.
    private const int PatrolRange = 4;
    private const int StepAsideRange = 2;

    private bool checkingCorner;
    private bool huntingMode;
    private TweenHandle tween;
    private Action? _endHunt;

    private CharacterMovement _characterMovement = null!;
    private CharacterFOV _characterFOV = null!;
    private EnemyScript _enemyScript = null!;
    private EnemyCheckCorner _enemyCheckCorner = null!;

    /// <summary>The assassin is in sight.</summary>
    public event Callback? OnDetectTarget;

    /// <summary>A look-around is running.</summary>
    public bool CheckingCorner => checkingCorner;

    public bool HuntingMode => huntingMode;

    /// <summary>Hunts for GameplayConfig.EnemyHuntDuration seconds of real time.</summary>
    public void Hunt()
    {
        huntingMode = true;
        tween.Kill();
        tween = Tween.DelayedCall(GameplayConfig.EnemyHuntDuration, _endHunt ??= EndHunt, realTime: true);
    }

    public void Init() => Enabled = false;

    public void OnStart()
    {
        Enabled = true;
        float speed = _enemyScript.RequiredConfig.MoveSpeed;
        _characterMovement.SetSpeed(huntingMode ? speed * GameplayConfig.EnemyHuntSpeedScale : speed);
        checkingCorner = false;
        WalkOn();
    }

    public void OnUpdate()
    {
        if (checkingCorner)
        {
            _enemyCheckCorner.CheckCornerUpdate();
        }

        if (EnemyScript.Assassin is { } assassin && _characterFOV.IsTargetInSight(assassin, 0f))
        {
            OnDetectTarget?.Invoke();
        }
    }

    public void OnStop()
    {
        Enabled = false;
        huntingMode = false;
        _characterMovement.Stop();
    }

    protected override void Awake()
    {
        _characterMovement = GuardParts.Require<CharacterMovement>(this);
        _characterFOV = GuardParts.Require<CharacterFOV>(this);
        _enemyScript = GuardParts.Require<EnemyScript>(this);
        _enemyCheckCorner = GuardParts.Require<EnemyCheckCorner>(this);
    }

    protected override void Start()
    {
        _enemyScript.OnCollideEnemy += EnemyScript_OnCollideEnemy;
        _characterMovement.OnReachDestination += CharacterMovement_OnReachDestination;
        _enemyCheckCorner.OnStop += EnemyCheckCorner_OnStop;
    }

    protected override void OnDestroy() => tween.Kill();

    private void WalkOn()
    {
        checkingCorner = false;
        _characterMovement.MoveRandom(PatrolRange);
    }

    private void CharacterMovement_OnReachDestination()
    {
        if (!Enabled)
        {
            return;
        }

        _enemyCheckCorner.Construct(huntingMode ? GameplayConfig.EnemyHuntSpeedScale : 1f);
        checkingCorner = true;
        _characterMovement.Stop();
    }

    private void EnemyCheckCorner_OnStop()
    {
        if (Enabled)
        {
            WalkOn();
        }
    }

    private void EnemyScript_OnCollideEnemy(EnemyScript other)
    {
        if (Enabled && !huntingMode && _enemyScript.Order < other.Order)
        {
            _characterMovement.MoveRandom(StepAsideRange);
        }
    }

    // The walking speed set on entering the patrol stays until it is entered again.
    private void EndHunt() => huntingMode = false;
}
