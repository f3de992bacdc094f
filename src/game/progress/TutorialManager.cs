using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The tutorial's script. It builds the tutorial map, puts two guards there that neither move nor look and
/// fall to one hit, and leads the player through four touches on a marked tile: walk to a point, strike the
/// first guard, walk to a second point, strike the second guard. The second guard's fall ends the tutorial.
/// </summary>
public sealed class TutorialManager : CachedBehaviour
{
    internal Template? _levelScript;
    internal TutorialInputManager? _inputManager;
    internal SceneObject? _objTutorialMovement;
    internal Vector2 _firstMovePoint;
    internal Vector2 _secondMovePoint;
    internal EnemyConfig? _fistEnemyConfig;
    internal EnemyConfig? _secondEnemyConfig;
    internal Vector3 _firstEnemyPos;
    internal Vector3 _secondEnemyPos;
    internal Vector3 _firstEnemyEuler;
    internal Vector3 _secondEnemyEuler;

    private EnemyScript? _firstEnemy;
    private EnemyScript? _secondEnemy;
    private int _reachDestinationCount;

    private TutorialFinishHandler _finishHandler = null!;
    private CharacterMovement? _playerMovement;
    private CharacterHealth? _firstEnemyHealth;
    private CharacterHealth? _secondEnemyHealth;
    private Callback? _onControlSuccess;
    private Callback? _onReachDestination;
    private Callback? _onFirstEnemyDie;
    private Callback? _onSecondEnemyDie;

    /// <summary>The assassin's completed walks so far, its first settling on the spawn tile included.</summary>
    public int ReachDestinationCount => _reachDestinationCount;

    public EnemyScript? FirstEnemy => _firstEnemy;

    public EnemyScript? SecondEnemy => _secondEnemy;

    protected override void Awake()
    {
        _finishHandler = GetComponent<TutorialFinishHandler>()
            ?? throw new InvalidOperationException($"The tutorial on {Name} needs its finish handler on the same object.");
        SceneObject level = Required(_levelScript, "level template").Instantiate();
        LevelConstructor.ConstructLevel(LevelParts.On<LevelScript>(level, "level script"));
    }

    protected override void Start()
    {
        SpawnEnemies();
        TutorialInputManager input = TouchInput;
        input.SetLockPos(_firstMovePoint);
        input.OnControlSuccess += _onControlSuccess ??= TutorialInputManager_OnControlSuccess;
        Marker.Transform.Position = new Vector3(_firstMovePoint, 0f);

        PlayerScript player = PlayerScript.Instance
            ?? throw new InvalidOperationException("The tutorial map brought no assassin in; its template needs a player spawn point.");
        _playerMovement = player.GetComponent<CharacterMovement>()
            ?? throw new InvalidOperationException($"The assassin {player.Name} has no CharacterMovement to follow.");
        _playerMovement.OnReachDestination += _onReachDestination ??= CharacterMovement_OnReachDestination;
    }

    protected override void OnDestroy()
    {
        if (_inputManager.IsAlive())
        {
            _inputManager!.OnControlSuccess -= _onControlSuccess;
        }

        if (_playerMovement.IsAlive())
        {
            _playerMovement!.OnReachDestination -= _onReachDestination;
        }

        if (_firstEnemyHealth.IsAlive())
        {
            _firstEnemyHealth!.OnDie -= _onFirstEnemyDie;
        }

        if (_secondEnemyHealth.IsAlive())
        {
            _secondEnemyHealth!.OnDie -= _onSecondEnemyDie;
        }
    }

    private void SpawnEnemies()
    {
        _firstEnemy = EntitySpawner.CreateEnemy(_firstEnemyPos, Required(_fistEnemyConfig, "first guard kind"));
        _secondEnemy = EntitySpawner.CreateEnemy(_secondEnemyPos, Required(_secondEnemyConfig, "second guard kind"));
        _firstEnemyHealth = GuardParts.Require<CharacterHealth>(_firstEnemy);
        _secondEnemyHealth = GuardParts.Require<CharacterHealth>(_secondEnemy);
        _firstEnemyHealth.OnDie += _onFirstEnemyDie ??= FirstEnemy_OnDie;
        _secondEnemyHealth.OnDie += _onSecondEnemyDie ??= SecondEnemy_OnDie;
        EntityManager.ActiveEnemies = new List<EnemyScript> { _firstEnemy, _secondEnemy };
        StartCoroutine(SetUpEnemies());
    }

    // A guard's states are built and start a patrol walk at the end of its first frame; the controllers are
    // off by then, and the walk already asked for is called off a frame later, with the guards put back.
    private IEnumerator SetUpEnemies()
    {
        yield return new WaitForEndOfFrame();
        _firstEnemy!.Enabled = false;
        _secondEnemy!.Enabled = false;
        yield return new WaitForEndOfFrame();
        Settle(_firstEnemy, _firstEnemyHealth!, _firstEnemyPos, _firstEnemyEuler);
        Settle(_secondEnemy, _secondEnemyHealth!, _secondEnemyPos, _secondEnemyEuler);
    }

    private static void Settle(EnemyScript enemy, CharacterHealth health, Vector3 position, Vector3 euler)
    {
        if (!enemy.IsAlive())
        {
            return;
        }

        enemy.Stop();
        Transform body = enemy.CacheTransform;
        body.Position = position;
        body.EulerAngles = euler;
        health.SetHealth(1);
    }

    private void CharacterMovement_OnReachDestination()
    {
        int count = _reachDestinationCount;
        _reachDestinationCount = count + 1;
        switch (count)
        {
            case 1:
                PointAt(_firstEnemy);
                break;
            case 2:
                PointAt(_secondMovePoint);
                break;
            case 3:
                PointAt(_secondEnemy);
                break;
        }
    }

    // A guard already struck down leaves nothing to point at.
    private void PointAt(EnemyScript? enemy)
    {
        if (enemy.IsAlive())
        {
            Vector3 position = enemy!.Position;
            PointAt(new Vector2(position.X, position.Y));
        }
    }

    private void PointAt(Vector2 point)
    {
        SceneObject marker = Marker;
        marker.Transform.Position = new Vector3(point, 0f);
        marker.SetActive(true);
        TouchInput.SetLockPos(point);
    }

    private void TutorialInputManager_OnControlSuccess() => Marker.SetActive(false);

    private void FirstEnemy_OnDie() => StartCoroutine(WalkOntoFirstEnemySpot());

    private void SecondEnemy_OnDie() => _finishHandler.Finish();

    // The guard's body is gone by the end of the frame, and so is the assassin's chase after it.
    private IEnumerator WalkOntoFirstEnemySpot()
    {
        yield return new WaitForEndOfFrame();
        Messenger.Broadcast(GameEvent.Control_Move, new Vector2(_firstEnemyPos.X, _firstEnemyPos.Y));
    }

    private TutorialInputManager TouchInput => Required(_inputManager, "touch input");

    private SceneObject Marker => Required(_objTutorialMovement, "marker");

    private T Required<T>(T? value, string what)
        where T : class =>
        value ?? throw new InvalidOperationException($"The tutorial on {Name} has no {what}; the tutorial scene must set it.");
}
