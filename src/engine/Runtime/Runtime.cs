namespace Engine;

/// <summary>
/// The running game: owns the scene graph, time, input, scenes, coroutines and the services that
/// take part in the frame loop. The window and the headless tests drive the same <see cref="Tick"/>.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    private readonly List<IFrameSystem>[] _systems;
    private int _exceptionCount;

    private Runtime(RuntimeOptions options)
    {
        Options = options;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();

        var dataPath = options.PersistentDataPath ?? Path.Combine(Path.GetTempPath(), "velmora-" + Guid.NewGuid().ToString("N"));
        if (options.PersistentDataWritable)
        {
            Directory.CreateDirectory(dataPath);
        }

        App = new ApplicationState(dataPath, options.PersistentDataWritable, options.UrlOpener ?? new RecordingUrlOpener());
        UtcClock = options.UtcClock ?? new SystemUtcClock();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        SeedsEachAttempt = options.SeedsEachAttempt;
        ShuffleBytes = options.Seed is { } shuffleSeed ? ShuffleByteStream(shuffleSeed) : null;
        Input = new InputState { Source = options.InputSource };
        HapticsBackend = options.HapticsBackend;
        Scenes = new SceneService(this);
        Coroutines = new CoroutineScheduler(this);
    }

    /// <summary>The runtime the game code is talking to.</summary>
    public static Runtime Current =>
        _current ?? throw new InvalidOperationException("No runtime is running; create one with Runtime.Create before touching the scene.");

    public static bool HasCurrent => _current is not null;

    public RuntimeOptions Options { get; }

    public ServiceRegistry Services { get; } = new();

    public IUtcClock UtcClock { get; set; }

    public IHapticsBackend? HapticsBackend { get; set; }

    public bool HapticsEnabled { get; set; } = true;

    /// <summary>
    /// Whether templates marked <see cref="Template.Recycled"/> keep their destroyed objects to start again; off,
    /// every instantiation builds anew and every destruction is for good, as for any other template.
    /// </summary>
    public bool RecyclesTemplates { get; set; } = true;

    public Rect? SafeArea { get; set; }

    /// <summary>Errors reported and survived since start (always 0 when exceptions are rethrown).</summary>
    public int ExceptionCount => _exceptionCount;

    public bool IsBooted { get; private set; }

    public IInputSource? InputSource
    {
        get => Input.Source;
        set => Input.Source = value;
    }

    internal FrameClock Clock { get; } = new();

    internal ApplicationState App { get; }

    internal Random Random { get; set; }

    /// <summary>Whether each level attempt starts from a seed of its own (see <see cref="RuntimeOptions.SeedsEachAttempt"/>).</summary>
    public bool SeedsEachAttempt { get; }

    /// <summary>
    /// Where list shuffles take their random bytes in a seeded run, so a seed repeats spawns and quest draws as
    /// it repeats everything else; null in an unseeded run, where shuffles use the system's secure generator.
    /// </summary>
    public Random? ShuffleBytes { get; internal set; }

    // Its own stream, so a shuffle does not shift the numbers the rest of play draws from the same seed.
    internal static Random ShuffleByteStream(int seed) => new(unchecked(seed * 486187739 + 97));

    internal InputState Input { get; }

    internal Hierarchy Hierarchy { get; } = new();

    internal Construction Construction { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    internal CoroutineScheduler Coroutines { get; }

    internal SceneService Scenes { get; }

    internal ResourceRegistry Resources { get; } = new();

    public int RunningCoroutineCount => Coroutines.RunningCount;

    /// <summary>Scene objects made and not yet destroyed, in every scene, inactive ones included.</summary>
    public int LiveSceneObjectCount => Hierarchy.LiveObjectCount;

    /// <summary>Behaviours on live objects, enabled or not.</summary>
    public int LiveBehaviourCount => Hierarchy.LiveBehaviourCount;

    /// <summary>Makes a fresh runtime the current one; the previous one is simply forgotten.</summary>
    public static Runtime Create(RuntimeOptions? options = null)
    {
        _current = new Runtime(options ?? new RuntimeOptions());
        return _current;
    }

    /// <summary>Makes this runtime the current one again, for a host that keeps several alive.</summary>
    public void MakeCurrent() => _current = this;

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = _systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs the start-up hooks in their three phases around loading the first scene.</summary>
    public void Boot(GameStartup startup)
    {
        if (IsBooted) throw new InvalidOperationException("This runtime has already been booted; create a new one to start again.");
        IsBooted = true;
        Scenes.UseTable(startup.Scenes);
        RunHooks(startup, StartupPhase.AfterCodeLoad);
        RunHooks(startup, StartupPhase.BeforeFirstScene);
        Scenes.Activate(startup.FirstScene);
        RunHooks(startup, StartupPhase.AfterFirstScene);
    }

    private static void RunHooks(GameStartup startup, StartupPhase phase)
    {
        foreach (var hook in startup.Hooks)
        {
            if (hook.Phase == phase) hook.Run();
        }
    }

    /// <summary>One frame of the game, <paramref name="deltaSeconds"/> of real time after the previous one.</summary>
    public void Tick(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        RunSystems(FramePhase.EarlyUpdate);

        Clock.InFixedStep = true;
        try
        {
            while (Clock.TryConsumeFixedStep())
            {
                Lifecycle.RunFixedUpdate();
                RunSystems(FramePhase.FixedStep);
            }
        }
        finally
        {
            Clock.InFixedStep = false;
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        RunSystems(FramePhase.Update);
        Coroutines.RunFramePhase();
        RunSystems(FramePhase.Tween);
        Lifecycle.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);
        Hierarchy.FlushDestroys();
        Scenes.ProcessPending();
        RunSystems(FramePhase.Render);
        Coroutines.RunEndOfFrame();
    }

    /// <summary>Steps the given number of frames of equal length; handy in tests.</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Tick(deltaSeconds);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++) list[i].Run(this);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        App.Paused?.Invoke(paused);
    }

    public void NotifyFocus(bool focused)
    {
        if (App.IsFocused == focused) return;
        App.IsFocused = focused;
        App.FocusChanged?.Invoke(focused);
    }

    /// <summary>The application is closing; raised once.</summary>
    public void NotifyQuit()
    {
        if (App.HasQuit) return;
        App.HasQuit = true;
        App.Quitting?.Invoke();
    }

    public bool QuitRequested => App.QuitRequested;

    /// <summary>
    /// Decides what a failing behaviour does to the frame: rethrow under test, or report it once on
    /// standard error and go on with the next behaviour.
    /// </summary>
    internal bool ContinueAfter(Exception exception)
    {
        if (Options.RethrowExceptions) return false;
        Interlocked.Increment(ref _exceptionCount);
        Console.Error.WriteLine($"Velmora: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
        return true;
    }
}
