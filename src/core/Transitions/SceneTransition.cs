using Engine;

namespace Orvane;

/// <summary>
/// The overlay every scene change goes through: it fades in, lets the next scene load behind it for at least
/// the configured time, and fades out once the new scene is active. It survives scene loads and sleeps
/// (switched off) between changes. Its timers run on real time, so a change works while the game is paused.
/// </summary>
public sealed class SceneTransition : CachedBehaviour
{
    public const string StrFadeIn = "FadeIn";
    public const string StrFadeOut = "FadeOut";

    private float _fadeInAnimSpeed = 1f;
    private float _fadeOutAnimSpeed = 1f;
    private int _sceneIndex;
    private AsyncOperation? _sceneAsync;
    private AnimationPlayer? _animator;
    private StateMachine<State>? _stateMachine;
    private TweenHandle _tween;
    private Action? _onFadeInTimer;
    private Action? _onFadeOutTimer;

    public enum State
    {
        Idle = 0,
        FadeIn = 1,
        Loading = 2,
        FadeOut = 3,
    }

    /// <summary>The phase the transition is in.</summary>
    public State CurrentState => Machine.CurrentState;

    /// <summary>Build index of the scene being loaded, or loaded last.</summary>
    public int SceneIndex => _sceneIndex;

    private StateMachine<State> Machine =>
        _stateMachine ?? throw new InvalidOperationException($"The scene transition on {Name} has not been set up; it sets itself up when its object is first switched on.");

    /// <summary>Starts a change to the scene <paramref name="sceneIndex"/>; ignored while a change is under way.</summary>
    public void Load(int sceneIndex)
    {
        if (Machine.CurrentState != State.Idle)
        {
            return;
        }

        _sceneIndex = sceneIndex;
        Machine.CurrentState = State.FadeIn;
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload() => Load(SceneManager.GetActiveScene().BuildIndex);

    protected override void Awake()
    {
        _animator = CacheSceneObject.GetComponentInChildren<AnimationPlayer>(includeInactive: true)
            ?? throw new InvalidOperationException($"The scene transition on {Name} needs an animation player with the \"{StrFadeIn}\" and \"{StrFadeOut}\" clips on its object or a child.");
        foreach (AnimationClip clip in _animator.Clips)
        {
            if (clip.Name == StrFadeIn)
            {
                _fadeInAnimSpeed = clip.Length / PConfig.SceneTransitionFadeInDuration;
            }
            else if (clip.Name == StrFadeOut)
            {
                _fadeOutAnimSpeed = clip.Length / PConfig.SceneTransitionFadeOutDuration;
            }
        }

        SceneObject.DontDestroyOnLoad(CacheSceneObject);

        _onFadeInTimer = FadeInTimer_OnComplete;
        _onFadeOutTimer = FadeOutTimer_OnComplete;
        _stateMachine = new StateMachine<State>();
        _stateMachine.AddState(State.FadeIn, FadeIn_OnStart);
        _stateMachine.AddState(State.Loading, null, Loading_OnUpdate);
        _stateMachine.AddState(State.FadeOut, FadeOut_OnStart);
        _stateMachine.AddState(State.Idle);
        _stateMachine.CurrentState = State.Idle;
    }

    protected override void Update() => _stateMachine?.Update();

    protected override void OnDestroy() => _tween.Kill();

    private void FadeIn_OnStart()
    {
        _sceneAsync = SceneManager.LoadSceneAsync(_sceneIndex);
        _sceneAsync.AllowSceneActivation = false;
        Play(StrFadeIn, _fadeInAnimSpeed);
        _tween.Kill();
        _tween = Tween.DelayedCall(PConfig.SceneTransitionFadeInDuration + PConfig.SceneTransitionLoadDuration, _onFadeInTimer!, realTime: true);
    }

    private void FadeInTimer_OnComplete()
    {
        Machine.CurrentState = State.Loading;
        _sceneAsync!.AllowSceneActivation = true;
    }

    private void Loading_OnUpdate()
    {
        if (_sceneAsync is { IsDone: true })
        {
            Machine.CurrentState = State.FadeOut;
        }
    }

    private void FadeOut_OnStart()
    {
        Play(StrFadeOut, _fadeOutAnimSpeed);
        _tween.Kill();
        _tween = Tween.DelayedCall(PConfig.SceneTransitionFadeOutDuration, _onFadeOutTimer!, realTime: true);
    }

    private void FadeOutTimer_OnComplete()
    {
        Machine.CurrentState = State.Idle;
        CacheSceneObject.SetActive(false);
    }

    private void Play(string trigger, float speed)
    {
        _animator!.Speed = speed;
        _animator.SetTrigger(trigger);
    }
}
