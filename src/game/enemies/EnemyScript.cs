using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A guard's controller. It dresses the guard's components from its kind and the current loop, runs the
/// guard's states (patrol, attack, alert, chase) and makes every change between them, lets the guard hear
/// reports of the assassin over the bus, and carries out its death: the kill report, the drops, the effect
/// and the sound.
/// </summary>
public sealed partial class EnemyScript : CachedBehaviour, IEnemyCollidable
{
    private StateMachine<State>? stateMachine;
    private EnemyPatrol enemyPatrol = null!;
    private EnemyAttack _enemyAttack = null!;
    private EnemyAlert _enemyAlert = null!;
    private EnemyChase _enemyChase = null!;
    private CharacterSkin _characterSkin = null!;
    private CharacterHealth _characterHealth = null!;
    private CharacterFOV _characterFOV = null!;
    private CharacterAttack _characterAttack = null!;
    private CharacterMovement _characterMovement = null!;
    private bool _isDead;

    /// <summary>Another guard's trigger began touching this one; the argument is that guard.</summary>
    public event Callback<EnemyScript>? OnCollideEnemy;

    /// <summary>The guard kind, set by whoever spawns the guard before its first frame.</summary>
    public EnemyConfig? Config { get; set; }

    /// <summary>The guard kind, which a guard in play always has.</summary>
    internal EnemyConfig RequiredConfig =>
        Config ?? throw new InvalidOperationException($"The guard {Name} has no guard kind; whoever spawns it must set its Config before its first frame.");

    /// <summary>Spawn order within the level; of two patrolling guards that bump, the earlier one steps aside.</summary>
    public int Order { get; set; }

    /// <summary>The current state, or none before the state machine is built at the end of the first frame.</summary>
    public State? CurrentState => stateMachine?.CurrentState;

    /// <summary>Dies at once, whatever the health left, exactly as from a fatal hit.</summary>
    public void Kill() => Die();

    /// <summary>Stops the guard where it stands.</summary>
    public void Stop() => _characterMovement.Stop();

    void IEnemyCollidable.OnEnemyContact(EnemyScript enemy) => OnCollideEnemy?.Invoke(enemy);

    /// <summary>Where the assassin stands, or none when there is no assassin in the level.</summary>
    internal static Transform? Assassin => PlayerScript.Instance is { } player ? player.CacheTransform : null;

    protected override void Awake()
    {
        EulerAngles = new Vector3(0f, 0f, GameRandom.Range(0f, 360f));

        _characterSkin = GuardParts.Require<CharacterSkin>(this);
        _characterHealth = GuardParts.Require<CharacterHealth>(this);
        _characterFOV = GuardParts.Require<CharacterFOV>(this);
        _characterAttack = GuardParts.Require<CharacterAttack>(this);
        _characterMovement = GuardParts.Require<CharacterMovement>(this);
        enemyPatrol = GuardParts.Require<EnemyPatrol>(this);
        _enemyAttack = GuardParts.Require<EnemyAttack>(this);
        _enemyAlert = GuardParts.Require<EnemyAlert>(this);
        _enemyChase = GuardParts.Require<EnemyChase>(this);

        _enemyAttack.OnStopAttack += EnemyAttack_OnStopAttack;
        _enemyAlert.OnEnd += EnemyAlert_OnEnd;
        enemyPatrol.OnDetectTarget += EnemyPatrol_OnDetectTarget;
        _enemyChase.OnApproachTarget += EnemyChase_OnApproachTarget;
        _enemyChase.OnStop += EnemyChase_OnStop;
    }

    protected override void Start()
    {
        EnemyConfig config = RequiredConfig;
        int loop = GameStatic.LoopCount;
        _characterSkin.Construct(config.SkinConfig);
        _characterHealth.Construct(config.HealthAtLoop(loop));
        _characterHealth.OnDie += CharacterHealth_OnDie;
        _characterFOV.Construct(config.FOVConfig);
        _characterAttack.Construct(config.ShootingConfig, config.DamageAtLoop(loop));
        StartCoroutine(BuildStateMachineAtEndOfFrame());
        Messenger.AddListener<Vector3>(GameEvent.Player_Detected, GameEvent_PlayerDetected);
    }

    protected override void Update() => stateMachine?.Update();

    protected override void OnDestroy()
    {
        Messenger.RemoveListener<Vector3>(GameEvent.Player_Detected, GameEvent_PlayerDetected);
        if (_characterHealth is not null)
        {
            _characterHealth.OnDie -= CharacterHealth_OnDie;
        }
    }

    // Bumps are told to both guards: each tells the other what touched it.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<IEnemyCollidable>() is { } collidable)
        {
            collidable.OnEnemyContact(this);
        }
    }

    // Every guard spawned in the same frame has been dressed by the time the states start.
    private IEnumerator BuildStateMachineAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        stateMachine = new StateMachine<State>();
        stateMachine.AddState(State.Patrol, enemyPatrol);
        stateMachine.AddState(State.Attack, _enemyAttack);
        stateMachine.AddState(State.Alert, _enemyAlert);
        stateMachine.AddState(State.Chase, _enemyChase);
        stateMachine.CurrentState = State.Patrol;
    }

    private void GameEvent_PlayerDetected(Vector3 position)
    {
        if (!Enabled || stateMachine is null)
        {
            return;
        }

        Vector3 own = Position;
        float distance = Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(position.X, position.Y));
        State target;
        if (distance < GameplayConfig.EnemyHearCloseRange)
        {
            target = State.Chase;
        }
        else if (distance <= GameplayConfig.EnemyHearMaxRange)
        {
            target = State.Alert;
        }
        else
        {
            return;
        }

        if (stateMachine.CurrentState == State.Patrol)
        {
            stateMachine.CurrentState = target;
        }
    }

    private void EnemyPatrol_OnDetectTarget()
    {
        Report();
        stateMachine!.CurrentState = State.Chase;
    }

    private void EnemyAlert_OnEnd() => stateMachine!.CurrentState = State.Chase;

    private void EnemyChase_OnApproachTarget()
    {
        Report();
        stateMachine!.CurrentState = State.Attack;
    }

    private void EnemyChase_OnStop()
    {
        enemyPatrol.Hunt();
        stateMachine!.CurrentState = State.Patrol;
    }

    private void EnemyAttack_OnStopAttack()
    {
        Report();
        stateMachine!.CurrentState = State.Chase;
    }

    private void CharacterHealth_OnDie() => Die();

    private void Die()
    {
        // The body stays in the world until the end of the frame, so a blast can reach a guard that a bullet
        // has just killed; it dies, and is counted, once.
        if (_isDead)
        {
            return;
        }

        _isDead = true;
        Vector3 position = Position;
        Report();
        Messenger.Broadcast(GameEvent.Enemy_Die, this);
        DropItemScript.SpawnDrops(position, PoolManager.SpawnCoin, PoolManager.SpawnGem);
        PrefabFactory.FxEnemyKilled.Create(position);
        IReadOnlyList<AudioConfig> dies = AudioFactory.SfxDies;
        if (dies.Count > 0)
        {
            AudioManager.Play(dies[GameRandom.Range(0, dies.Count)]);
        }

        SceneObject.Destroy(CacheSceneObject);
    }

    /// <summary>Tells every guard within hearing where the assassin is now.</summary>
    private static void Report()
    {
        if (Assassin is { } assassin)
        {
            Messenger.Broadcast(GameEvent.Player_Detected, assassin.Position);
        }
    }
}
