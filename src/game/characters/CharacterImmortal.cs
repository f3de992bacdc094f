using Engine;

namespace Velmora;

/// <summary>
/// Timed immortality after a revive. The body blinks while it lasts: hidden for the blink duration, shown for
/// the blink delay, over and over, starting hidden. All timers run in game time, so a pause freezes them.
/// </summary>
public sealed class CharacterImmortal : Behaviour
{
    internal float _immortalDuration = 3f;
    internal float _blinkDelay = 0.15f;
    internal float _blinkDuration = 0.1f;
    internal SceneObject[] _objRenderers = [];

    private bool _isImmortal;
    private TweenHandle _immortalTween;
    private TweenHandle _blinkTween;
    private Action? _endImmortal;
    private Action? _blinkDown;
    private Action? _blinkUp;

    public bool IsImmortal => _isImmortal;

    /// <summary>Starts immortality, or starts it over when it is already running.</summary>
    public void Active()
    {
        _isImmortal = true;
        _immortalTween.Kill();
        _immortalTween = Tween.DelayedCall(_immortalDuration, _endImmortal ??= Tween_EndImmortal);
        BlinkDown();
    }

    protected override void OnDestroy()
    {
        _immortalTween.Kill();
        _blinkTween.Kill();
    }

    private void BlinkDown()
    {
        SetRenderersActive(false);
        _blinkTween.Kill();
        _blinkTween = Tween.DelayedCall(_blinkDuration, _blinkUp ??= BlinkUp);
    }

    private void BlinkUp()
    {
        SetRenderersActive(true);
        _blinkTween.Kill();
        _blinkTween = Tween.DelayedCall(_blinkDelay, _blinkDown ??= BlinkDown);
    }

    private void Tween_EndImmortal()
    {
        _isImmortal = false;
        _immortalTween.Kill();
        _blinkTween.Kill();
        SetRenderersActive(true);
    }

    private void SetRenderersActive(bool active)
    {
        foreach (SceneObject renderer in _objRenderers)
        {
            renderer.SetActive(active);
        }
    }
}
