namespace Engine.Services;

/// <summary>
/// The game's own rewarded video: a sponsor break drawn over the game from a template whose root carries a
/// <see cref="SponsorBreakOverlay"/>. A break "loads" for a few seconds of real time after start-up and after
/// every break, so readiness does not depend on the time scale. Watching the countdown to its end earns the
/// reward; closing earlier earns nothing; asking while nothing is loaded fails.
/// </summary>
public sealed class SponsorBreakService : IRewardedVideoService, IFrameSystem
{
    public const float DefaultLoadSeconds = 1.5f;

    public const string FailureNotInitialized = "The sponsor break service has not been started.";
    public const string FailureNotLoaded = "No sponsor break is loaded yet.";

    private readonly Template _overlayTemplate;
    private readonly Queue<string> _failures = new();
    private bool _initialized;
    private bool _paused;
    private float _readyAt = float.PositiveInfinity;
    private SponsorBreakOverlay? _showing;

    public SponsorBreakService(Template overlayTemplate, float loadSeconds = DefaultLoadSeconds)
    {
        ArgumentNullException.ThrowIfNull(overlayTemplate);
        if (!(loadSeconds >= 0f) || float.IsInfinity(loadSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(loadSeconds), loadSeconds, "A sponsor break's loading time must be a finite number of seconds, zero or more.");
        }

        _overlayTemplate = overlayTemplate;
        LoadSeconds = loadSeconds;
    }

    public event Action? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<string>? RewardedVideoShowFailed;

    /// <summary>Real seconds a break takes to load.</summary>
    public float LoadSeconds { get; }

    /// <summary>The break on screen, or none.</summary>
    public SponsorBreakOverlay? Showing => _showing;

    /// <summary>Makes a service for <paramref name="runtime"/>, its rewarded-video service from now on.</summary>
    public static SponsorBreakService Install(Runtime runtime, Template overlayTemplate, float loadSeconds = DefaultLoadSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var service = new SponsorBreakService(overlayTemplate, loadSeconds);
        runtime.Services.Set<IRewardedVideoService>(service);
        runtime.AddSystem(FramePhase.Update, service);
        return service;
    }

    /// <summary>Builds the overlay once and takes it down again, so a broken template fails at start-up rather than mid-play.</summary>
    public void ValidateIntegration()
    {
        SceneObject probe = SceneObject.Instantiate(_overlayTemplate);
        bool hasOverlay = probe.GetComponent<SponsorBreakOverlay>() is not null;
        SceneObject.DestroyImmediate(probe);
        if (!hasOverlay)
        {
            throw new InvalidOperationException($"The sponsor break template {_overlayTemplate.Name} has no SponsorBreakOverlay on its root object.");
        }
    }

    public void Init(string appKey)
    {
        // The key is checked for presence only: it is never stored, written out or shown.
        if (string.IsNullOrWhiteSpace(appKey))
        {
            throw new ArgumentException("The advertising application key is empty; the ads configuration must set one.", nameof(appKey));
        }

        _initialized = true;
        if (_showing is null)
        {
            StartLoading();
        }
    }

    public bool IsRewardedVideoAvailable() => _initialized && _showing is null && Time.RealtimeSinceStartup >= _readyAt;

    public void ShowRewardedVideo()
    {
        // A second request while a break is up is served by that same break.
        if (_showing is not null)
        {
            return;
        }

        if (!_initialized)
        {
            _failures.Enqueue(FailureNotInitialized);
            return;
        }

        if (!IsRewardedVideoAvailable())
        {
            _failures.Enqueue(FailureNotLoaded);
            return;
        }

        SceneObject root = SceneObject.Instantiate(_overlayTemplate);
        SponsorBreakOverlay overlay = root.GetComponent<SponsorBreakOverlay>() ?? throw MissingOverlay(root);

        // The break covers the whole app, like a video player would, and outlives a scene change under it.
        SceneObject.DontDestroyOnLoad(root);
        _showing = overlay;
        _readyAt = float.PositiveInfinity;
        overlay.Begin(this, _paused);
    }

    public void OnApplicationPause(bool paused)
    {
        _paused = paused;
        _showing?.SetPaused(paused);
    }

    /// <summary>Delivers failures from the frame loop, so a requester never hears back inside its own request.</summary>
    public void Run(Runtime runtime)
    {
        while (_failures.Count > 0)
        {
            RewardedVideoShowFailed?.Invoke(_failures.Dequeue());
        }
    }

    internal void End(SponsorBreakOverlay overlay, bool rewarded, bool removeOverlay)
    {
        if (!ReferenceEquals(overlay, _showing))
        {
            return;
        }

        _showing = null;
        if (removeOverlay)
        {
            SceneObject.Destroy(overlay.SceneObject);
        }

        StartLoading();
        if (rewarded)
        {
            RewardedVideoRewarded?.Invoke();
        }

        RewardedVideoClosed?.Invoke();
    }

    private void StartLoading() => _readyAt = Time.RealtimeSinceStartup + LoadSeconds;

    private InvalidOperationException MissingOverlay(SceneObject root)
    {
        SceneObject.DestroyImmediate(root);
        return new InvalidOperationException($"The sponsor break template {_overlayTemplate.Name} has no SponsorBreakOverlay on its root object.");
    }
}
