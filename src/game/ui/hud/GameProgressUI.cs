using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The kill counter, "killed/total". It is also where the win comes from: every kill is reported on the bus
/// as the level's progress, and the end-of-game detector declares the win when the count reaches the total.
/// A level scene holds exactly one.
/// </summary>
public sealed class GameProgressUI : Behaviour
{
    public const string StrEnemyTextFormat = "{0}/{1}";

    private static readonly CompositeFormat EnemyTextFormat = CompositeFormat.Parse(StrEnemyTextFormat);

    internal Text? _txtMain;

    private int _enemyTotal;
    private int _enemyKilled;
    private Callback<EnemyScript>? _enemyDie;

    public int EnemyTotal => _enemyTotal;

    public int EnemyKilled => _enemyKilled;

    protected override void Awake()
    {
        if (_txtMain is null)
        {
            throw new InvalidOperationException($"The kill counter {SceneObject.Name} needs its text.");
        }

        LevelConfig level = GameStatic.LevelConfig
            ?? throw new InvalidOperationException($"The kill counter {SceneObject.Name} needs the level's roster; build the level before the HUD.");
        _enemyTotal = level.TotalEnemy;
        _enemyKilled = 0;
        Refresh();
    }

    protected override void Start()
    {
        _enemyDie = GameEvent_EnemyDie;
        Messenger.AddListener(GameEvent.Enemy_Die, _enemyDie);
    }

    protected override void OnDestroy()
    {
        if (_enemyDie is not null)
        {
            Messenger.RemoveListener(GameEvent.Enemy_Die, _enemyDie);
        }
    }

    private void GameEvent_EnemyDie(EnemyScript enemy)
    {
        _enemyKilled++;
        Messenger.Broadcast(GameEvent.Game_Progress, _enemyKilled, _enemyTotal);
        Refresh();
    }

    private void Refresh() => _txtMain!.Value = string.Format(CultureInfo.InvariantCulture, EnemyTextFormat, _enemyKilled, _enemyTotal);
}
