using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Tells the player which counter a refused purchase was short of: the counter bar beside this component
/// shakes sideways and its number flashes red, fading back, whenever a price in its resource cannot be paid.
/// Runs on real time, so it plays in a paused game, under a popup.
/// </summary>
public sealed class ResourceShortFeedback : CachedBehaviour
{
    public const float Duration = 0.45f;

    /// <summary>Widest swing, in canvas units.</summary>
    public const float Amplitude = 14f;

    /// <summary>Full swings over the whole shake.</summary>
    public const int Swings = 4;

    public static readonly Color FlashColor = ButtonSpendResource.ColorNotEnough;

    /// <summary>The bar's number, the one that flashes.</summary>
    internal Text? _txtValue;

    private PResourceBarUI? _bar;
    private RectTransform? _rect;
    private TweenHandle _tween;
    private bool _shaking;
    private Vector2 _restPosition;
    private Color _restColor;
    private Callback<PResourceType>? _onShort;
    private Action<float>? _step;
    private Action? _done;

    /// <summary>Whether the bar is shaking now.</summary>
    public bool IsShaking => _shaking;

    protected override void Awake()
    {
        _bar = GetComponent<PResourceBarUI>()
            ?? throw new InvalidOperationException($"The short-counter feedback on {Name} needs the counter bar on the same object.");
        _rect = Transform as RectTransform
            ?? throw new InvalidOperationException($"The short-counter feedback on {Name} needs a UI object to shake.");
        Messenger.AddListener(GameEvent.UI_ResourceShort, _onShort = GameEvent_ResourceShort);
    }

    protected override void OnDestroy()
    {
        if (_onShort is not null)
        {
            Messenger.RemoveListener(GameEvent.UI_ResourceShort, _onShort);
        }

        _tween.Kill();
    }

    private void GameEvent_ResourceShort(PResourceType type)
    {
        if (type != _bar!.Type || !CacheSceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A second refusal during a shake starts again from the bar's place at rest, not from a swing.
        _tween.Kill();
        if (!_shaking)
        {
            _restPosition = _rect!.AnchoredPosition;
            _restColor = _txtValue?.Color ?? Color.White;
        }

        _shaking = true;
        _tween = Tween.Count(0f, 1f, Duration, _step ??= Step)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(_done ??= Rest);
    }

    private void Step(float t)
    {
        float swing = Amplitude * MathF.Sin(t * Swings * MathF.Tau) * (1f - t);
        _rect!.AnchoredPosition = _restPosition + new Vector2(swing, 0f);
        if (_txtValue is not null)
        {
            _txtValue.Color = Color.Lerp(FlashColor, _restColor, t);
        }
    }

    private void Rest()
    {
        _shaking = false;
        _rect!.AnchoredPosition = _restPosition;
        if (_txtValue is not null)
        {
            _txtValue.Color = _restColor;
        }
    }
}
