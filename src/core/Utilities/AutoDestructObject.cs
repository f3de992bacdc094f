using Engine;

namespace Orvane;

/// <summary>
/// Removes its object a while after it was enabled: deactivates it (for pooled objects) or destroys it.
/// The delay runs in real time, so it also ends while the game is paused.
/// </summary>
public sealed class AutoDestructObject : CachedBehaviour
{
    internal float _delay;
    internal bool _deactiveOnly;

    private TweenHandle _tween;
    private Action? _onTimerEnd;

    /// <summary>Sets the delay and starts it over.</summary>
    public void Construct(float delay)
    {
        _delay = delay;
        StartTimer();
    }

    /// <summary>Starts the running delay over from zero.</summary>
    public void ResetDestruct() => _tween.Restart();

    protected override void OnEnable() => StartTimer();

    protected override void OnDestroy() => _tween.Kill();

    private void StartTimer()
    {
        _tween.Kill();
        _tween = Tween.DelayedCall(_delay, _onTimerEnd ??= OnTimerEnd, realTime: true);
    }

    private void OnTimerEnd()
    {
        if (_deactiveOnly)
        {
            CacheSceneObject.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(CacheSceneObject);
        }
    }
}
