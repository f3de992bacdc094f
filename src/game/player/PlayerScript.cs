/*
 * Turns component events, touches and bus messages into switches of one state machine, which
 * Update then drives. Awake configures the sibling components and wires their events; Start builds
 * the machine, so nothing may switch state before it has run. The usual loop is a move order to
 * Move, arrival to Idle, a sighted guard to Attack, and a lost target back to Move. The states
 * share the target held here: handlers write it before switching, because the state being entered
 * reads it.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The assassin: sets its components up from the selected warrior, runs its Idle, Move and Attack states,
/// relays its health and death to the bus and brings it back on a revive. One per level scene.
/// </summary>
public sealed partial class PlayerScript : Singleton<PlayerScript>
{
    private StateMachine<State>? _stateMachine;
    private CharacterMovement? _characterMovement;
    private CharacterImmortal? _characterImmortal;
    private CharacterHealth? _characterHealth;
    private PlayerMove? _playerMove;
    private PlayerAttack? _playerAttack;
    private Transform? _tfTarget;

    private PlayerIdle? _playerIdle;
    private Callback<Vector2>? _onControlMove;
    private Callback<bool>? _onPlayerRevive;

    /// <summary>The guard the assassin is after, or null; a destroyed guard reads as null.</summary>
    public Transform? TfTarget
    {
        // The field may still hold a destroyed guard, so readers go through this getter.
        // PlayerAttack relies on the null to stop once its guard is gone.
        get => _tfTarget.IsAlive() ? _tfTarget : null;
        set => _tfTarget = value;
    }

    /// <summary>The state before the last change.</summary>
    public State PreviousState => Machine.PreviousState;

    /// <summary>The state the assassin is in.</summary>
    public State CurrentState => Machine.CurrentState;

    private StateMachine<State> Machine =>
        _stateMachine ?? throw new InvalidOperationException("The assassin's states are built before its first frame; they cannot be read earlier.");

    protected override void Awake()
    {
        base.Awake();

        IReadOnlyList<WarriorConfig> warriors = GameConfig.WarriorConfigs;
        if (warriors.Count == 0)
        {
            // This check must precede the clamp below: with a count of 0 the upper bound would be
            // -1, and Math.Clamp throws when the minimum exceeds the maximum.
            throw new InvalidOperationException("The game configuration lists no warriors, so the assassin has no one to be.");
        }

        // Keeps a stored index inside the list: with three warriors, 5 becomes 2 and -1 becomes 0.
        // The level is then looked up with the clamped index, so it belongs to the warrior
        // actually used.
        int index = Math.Clamp(DataMain.WarriorIndex, 0, warriors.Count - 1);
        WarriorConfig warrior = warriors[index];
        // The level goes in before damage, health and speed are read below, so a stat that depends
        // on it is read at the right level.
        warrior.SetLevel(DataMain.GetWarriorData(index).Level);

        _characterMovement = Sibling<CharacterMovement>();
        _characterImmortal = Sibling<CharacterImmortal>();
        _characterHealth = Sibling<CharacterHealth>();
        _playerIdle = Sibling<PlayerIdle>();
        _playerMove = Sibling<PlayerMove>();
        _playerAttack = Sibling<PlayerAttack>();

        int damage = warrior.Damage;
        _characterHealth.Construct(warrior.Health);
        _characterHealth.OnDie += CharacterHealth_OnDie;
        _characterHealth.OnHealthChange += CharacterHealth_OnHealthChange;
        _characterMovement.SetSpeed(warrior.Speed);
        Sibling<CharacterSkin>().Construct(warrior.SkinConfig);
        Sibling<CharacterAttack>().Construct(warrior.ShootingConfig, damage);
        Sibling<CharacterFOV>().Construct(warrior.FOVConfig);

        _characterMovement.OnReachDestination += CharacterMovement_OnReachDestination;
        _playerIdle.OnDetectTarget += PlayerIdle_OnDetectTarget;
        _playerAttack.OnStop += PlayerAttack_OnStop;
        _playerMove.OnApproachTarget += PlayerMove_OnApproachTarget;

        SceneObject.Instantiate(PrefabFactory.FxPlayerAppear, Position, Quaternion.Identity);
    }

    protected override void Start()
    {
        // Idle is entered first so that the move order below leaves Move as the previous state on
        // arrival, which is what makes PlayerIdle snap to the tile.
        _stateMachine = new StateMachine<State>();
        _stateMachine.AddState(State.Idle, _playerIdle!);
        _stateMachine.AddState(State.Move, _playerMove!);
        _stateMachine.AddState(State.Attack, _playerAttack!);
        _stateMachine.CurrentState = State.Idle;

        // Walking to where it stands settles the assassin on its tile through the usual arrival.
        Vector3 position = Position;
        GameEvent_ControlMove(new Vector2(position.X, position.Y));

        // The delegates are kept in fields so OnDestroy removes the same instances; a null field
        // there means Start never subscribed.
        Messenger.AddListener(GameEvent.Control_Move, _onControlMove ??= GameEvent_ControlMove);
        Messenger.AddListener(GameEvent.Player_Revive, _onPlayerRevive ??= GameEvent_PlayerRevive);
        StartCoroutine(BroadcastFirstHealth());
    }

    protected override void Update() => _stateMachine?.Update();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onControlMove is not null)
        {
            Messenger.RemoveListener(GameEvent.Control_Move, _onControlMove);
        }

        if (_onPlayerRevive is not null)
        {
            Messenger.RemoveListener(GameEvent.Player_Revive, _onPlayerRevive);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        collision.Collider.GetComponent<IPlayerCollidable>()?.OnPlayerCollide(this);

    protected override void OnTriggerEnter2D(Collider2D other) =>
        other.GetComponent<IPlayerCollidable>()?.OnPlayerTouch(this);

    private IEnumerator<object?> BroadcastFirstHealth()
    {
        // Waiting for the end of the frame lets listeners that register later in this frame still
        // receive the starting health.
        yield return new WaitForEndOfFrame();
        Messenger.Broadcast(GameEvent.Player_HP, _characterHealth!.Health, _characterHealth.MaxHealth);
    }

    private void GameEvent_ControlMove(Vector2 position)
    {
        // The destination comes first because PlayerMove.OnStart reads it, and the target it sets,
        // on entry; in reverse order the assassin would set off for the old point.
        _playerMove!.SetDestination(position);
        Machine.CurrentState = State.Move;
    }

    private void GameEvent_PlayerRevive(bool success)
    {
        if (!success)
        {
            return;
        }

        // Only OnDestroy unsubscribes this handler, so it stays registered while death keeps the
        // object inactive. State, immortality and health are all restored before the body is
        // reactivated.
        SceneObject.Instantiate(PrefabFactory.ObjBombRevive, Position, Quaternion.Identity);
        Machine.CurrentState = State.Idle;
        _characterImmortal!.Active();
        _characterHealth!.Revive();
        CacheSceneObject.SetActive(true);
    }

    private void CharacterMovement_OnReachDestination() => Machine.CurrentState = State.Idle;

    private void PlayerIdle_OnDetectTarget(Transform target)
    {
        TfTarget = target;
        // PlayerIdle keeps looping after this switch, so with several guards in sight the last one
        // reported becomes the target.
        Machine.CurrentState = State.Attack;
    }

    private void PlayerMove_OnApproachTarget(Transform target)
    {
        TfTarget = target;
        Machine.CurrentState = State.Attack;
    }

    /// <summary>
    /// PlayerMove then chases the target if it still lives; otherwise it walks to its last stored
    /// destination.
    /// </summary>
    private void PlayerAttack_OnStop() => Machine.CurrentState = State.Move;

    private void CharacterHealth_OnHealthChange(int health, int maxHealth) =>
        Messenger.Broadcast(GameEvent.Player_HP, health, maxHealth);

    // The bus hears of the death before the body goes, so a refused revive is decided while it still stands.
    private void CharacterHealth_OnDie()
    {
        Messenger.Broadcast(GameEvent.Player_Die);
        Vector3 position = Position;
        CacheSceneObject.SetActive(false);
        SceneObject.Instantiate(PrefabFactory.FxPlayerKilled, position, Quaternion.Identity);
        IReadOnlyList<AudioConfig> dies = AudioFactory.SfxDies;
        if (dies.Count > 0)
        {
            AudioManager.Play(dies[GameRandom.Range(0, dies.Count)]);
        }
    }

    /// <summary>
    /// Throwing here during Awake names the missing component at once, and lets later code use the
    /// stored fields without null checks.
    /// </summary>
    private T Sibling<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"The assassin {CacheSceneObject.Name} has no {typeof(T).Name}; its template must carry one.");
}
