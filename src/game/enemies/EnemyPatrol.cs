using Engine;
using Microsoft.Xna.Framework;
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

    // Two guards still touching this long after they bumped have jammed each other, typically head-on in a
    // corridor too narrow to pass in, where the step aside finds no free cell off the way.
    private const float JamWait = 1f;

    // Centres closer than this: the guards' bump circles still overlap.
    private const float TouchDistance = 2f * GameConstant.CharacterRadius + 0.1f;

    private bool checkingCorner;
    private bool huntingMode;
    private TweenHandle tween;
    private Action? _endHunt;
    private EnemyScript? _bumped;
    private float _jamTime;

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
        _bumped = null;
        WalkOn();
    }

    public void OnUpdate()
    {
        if (checkingCorner)
        {
            _enemyCheckCorner.CheckCornerUpdate();
        }

        if (_bumped is not null)
        {
            WatchJam(_bumped);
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
        _bumped = null;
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
        if (!Enabled || huntingMode)
        {
            return;
        }

        _bumped = other;
        _jamTime = JamWait;
        if (_enemyScript.Order < other.Order)
        {
            _characterMovement.MoveRandom(StepAsideRange);
        }
    }

    // The bump happens once, when the guards first touch. If they are still touching a moment later, each
    // backs away from the other, and again after every further wait, until they are apart.
    private void WatchJam(EnemyScript other)
    {
        if (huntingMode)
        {
            return;
        }

        if (!other.IsAlive() || Vector3.Distance(Position, other.Position) >= TouchDistance)
        {
            _bumped = null;
            return;
        }

        _jamTime -= Time.DeltaTime;
        if (_jamTime > 0f)
        {
            return;
        }

        _jamTime = JamWait;
        BackAwayFrom(other.Position);
    }

    // Straight back along the axis the other guard stands on, up to the step-aside range, as far as the floor
    // is free. With a wall right behind there is nowhere to go, and the other guard's own retreat parts them.
    private void BackAwayFrom(Vector3 other)
    {
        Vector3 own = Position;
        float dx = own.X - other.X, dy = own.Y - other.Y;
        Vector2Int step = MathF.Abs(dx) >= MathF.Abs(dy)
            ? new Vector2Int(Math.Sign(dx), 0)
            : new Vector2Int(0, Math.Sign(dy));
        if (step == Vector2Int.Zero)
        {
            return;
        }

        Vector2Int cell = Vector2Int.FloorToInt(new Vector2(own.X, own.Y));
        int reach = 0;
        while (reach < StepAsideRange && GameStatic.IsMovable(cell + step * (reach + 1)))
        {
            reach++;
        }

        if (reach == 0)
        {
            return;
        }

        Vector2Int target = cell + step * reach;
        checkingCorner = false;
        _characterMovement.MoveTo(new Vector2(target.X + 0.5f, target.Y + 0.5f));
    }

    // The walking speed set on entering the patrol stays until it is entered again.
    private void EndHunt() => huntingMode = false;
}
