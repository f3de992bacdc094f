using Engine;

namespace Velmora.Content;

/// <summary>
/// Plays a designer's map for the whole run: the chosen warrior, the chosen guard loop on every attempt, the
/// map in place of the level it names (or of the first level), loaded straight into the level scene. Watching,
/// it reloads the map when the file is saved: a good map rebuilds the level from scratch (guards respawn, the
/// assassin stands at its spawn again); a broken one shows its message over the last good level.
/// </summary>
public sealed class DesignerSession : Behaviour
{
    /// <summary>Seconds between looks at the file: a save shows well within a second.</summary>
    public const float PollSeconds = 0.1f;

    private DesignerPlan _plan = new(string.Empty);
    private MapWatcher? _watcher;
    private Text? _message;
    private float _sincePoll;

    /// <summary>The session of the current runtime, if the game was started on a designer's map.</summary>
    public static DesignerSession? Current { get; private set; }

    /// <summary>Why the last load failed, as one line; null after a good load.</summary>
    public string? Fault { get; private set; }

    /// <summary>The message band's text; it shows while its canvas is active.</summary>
    internal Text? MessageText => _message;

    /// <summary>Maps loaded and played so far, the first included.</summary>
    public int GoodLoads { get; private set; }

    /// <summary>Start-up hook, before the first scene: the session lives across every scene load.</summary>
    public static void Install(DesignerPlan plan)
    {
        var root = new SceneObject(nameof(DesignerSession));
        SceneObject.DontDestroyOnLoad(root);
        DesignerSession session = root.AddComponent<DesignerSession>();
        session._plan = plan;
        session._watcher = plan.Watch ? new MapWatcher(plan.MapPath) : null;
        Current = session;
    }

    protected override void Awake()
    {
        DataMain.TutorialFinished = true;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void Start()
    {
        _message = DesignerMessage.Create();
        Load();
    }

    protected override void Update()
    {
        if (_watcher is null)
        {
            return;
        }

        _sincePoll += Time.UnscaledDeltaTime;
        if (_sincePoll >= PollSeconds)
        {
            _sincePoll = 0f;
            if (_watcher.Changed())
            {
                Load();
            }
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        if (Current == this)
        {
            Current = null;
        }
    }

    // The attempt's counters were just reset from the saved level; the loop is the designer's.
    private void OnActiveSceneChanged(Scene previous, Scene next) => GameStatic.LoopCount = _plan.Loop;

    private void Load()
    {
        DesignerLevel level;
        try
        {
            CheckWarrior();
            level = DesignerLevel.Load(_plan.MapPath);
        }
        catch (Exception e) when (e is ContentFileException or ContentException)
        {
            Show(e.Message);
            return;
        }

        List<Template> levels = PrefabFactory.Instance!._levelPrefabs;
        int index = Math.Max(0, levels.FindIndex(t => t.Name == level.Template.Name));
        levels[index] = level.Template;
        DataMain.LevelIndex = index;
        DataMain.WarriorIndex = _plan.Warrior;
        Fault = null;
        _message!.SceneObject.Transform.Root.SceneObject.SetActive(false);
        GoodLoads++;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneIndex.Level);
    }

    private void CheckWarrior()
    {
        int count = GameConfig.WarriorConfigs.Count;
        if (_plan.Warrior < 0 || _plan.Warrior >= count)
        {
            throw new ContentFileException(System.IO.Path.GetFileName(_plan.MapPath), "--warrior", $"there is no warrior {_plan.Warrior}; the game has {count}, numbered 0 to {count - 1}.");
        }
    }

    // The same one line start-up prints for a broken shipped file, on standard error and in the window.
    private void Show(string message)
    {
        Fault = message;
        Console.Error.WriteLine(message);
        _message!.Value = message;
        _message.SceneObject.Transform.Root.SceneObject.SetActive(true);
    }
}
