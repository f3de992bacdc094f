using Engine;

namespace Orvane;

/// <summary>
/// Plays a list of sprites frame by frame on the sprite display of its object or its children. The frame
/// timer runs in game time, so an animation freezes while the game is paused, and it waits while the
/// component is disabled.
/// </summary>
public sealed class SpriteFlipbook : CachedBehaviour
{
    internal Sprite[] _sprFrames = [];
    internal int _fps = 30;
    internal bool _autoPlay = true;

    /// <summary>Raised each time the last frame has been shown and the animation wraps to the first.</summary>
    internal Callback? _onCycleFinished;

    private SpriteRenderer? _spriteDisplay;
    private float _delayBetweenFrame;
    private int _frameIndex;
    private TweenHandle _tween;
    private Action? _nextFrame;

    public void NextFrame()
    {
        if (_sprFrames.Length == 0)
        {
            throw new InvalidOperationException($"The flipbook on {Name} has no frames to show.");
        }

        bool cycleEnded = false;
        if (_frameIndex >= _sprFrames.Length)
        {
            _frameIndex = 0;
            cycleEnded = true;
        }

        if (_spriteDisplay is not null)
        {
            _spriteDisplay.Sprite = _sprFrames[_frameIndex];
        }

        _tween.Kill();
        _tween = Tween.DelayedCall(_delayBetweenFrame, _nextFrame ??= NextFrame);
        _frameIndex++;
        if (cycleEnded)
        {
            _onCycleFinished?.Invoke();
        }
    }

    /// <summary>Destroys the flipbook's object; meant to be wired to the end of a cycle.</summary>
    public void Destroy() => SceneObject.Destroy(CacheSceneObject);

    protected override void Awake()
    {
        _spriteDisplay = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _delayBetweenFrame = 1f / _fps;
    }

    protected override void Start()
    {
        if (_autoPlay)
        {
            NextFrame();
        }
    }

    protected override void OnEnable() => _tween.Play();

    protected override void OnDisable() => _tween.Pause();

    protected override void OnDestroy() => _tween.Kill();
}
