using Engine;
using Orvane;

namespace Velmora.Desktop.Replay;

/// <summary>
/// Sets the game up as it stood when the attempt began (the level, warrior, loop, resources and seed) and
/// loads the level scene, where the recorded input takes over.
/// </summary>
internal sealed class ReplaySession : Behaviour
{
    private ReplayRecord? _record;

    /// <summary>Start-up hook, before the first scene.</summary>
    public static void Install(ReplayRecord record)
    {
        var root = new SceneObject(nameof(ReplaySession));
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<ReplaySession>()._record = record;
    }

    protected override void Awake()
    {
        DataMain.TutorialFinished = true;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void Start()
    {
        ReplayRecord record = _record!;
        DataMain.LevelIndex = record.Level;
        DataMain.WarriorIndex = record.Warrior;
        WarriorData warrior = DataMain.GetWarriorData(record.Warrior);
        warrior.Unlock();
        while (warrior.Level < record.WarriorLevel)
        {
            warrior.Upgrade();
        }

        PResourceType.Coin.SetValue(record.Coins);
        PResourceType.Gem.SetValue(record.Gems);
        PResourceType.Energy.SetValue(record.Energy);
        DataMain.EnergyTime = record.EnergyTime;
        Time.TimeScale = 1f;
        LevelAttempt.NextSeed = record.Seed;
        SceneManager.LoadScene(SceneIndex.Level);
    }

    protected override void OnDestroy() => SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;

    // The attempt's counters were just reset from the level; the loop is the one it was played on.
    private void OnActiveSceneChanged(Scene previous, Scene next) => GameStatic.LoopCount = _record!.Loop;
}
