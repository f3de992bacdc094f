using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>
/// Shows one resource counter and eases the number to every new value, playing "Plus" or "Minus" while
/// it counts and "Idle" once it has arrived. The count runs on real time, so it finishes in a paused game.
/// </summary>
public class PResourceBarUI : CachedBehaviour
{
    public const float EaseValueDuration = 0.75f;

    public static readonly int AnimID_Plus = AnimationPlayer.StringToHash("Plus");
    public static readonly int AnimID_Minus = AnimationPlayer.StringToHash("Minus");
    public static readonly int AnimID_Idle = AnimationPlayer.StringToHash("Idle");

    internal Text? _txtValue;
    internal PResourceType _type;

    private AnimationPlayer? _animator;

    // The value shown, or being eased to.
    private int _value;
    private TweenHandle _tween;
    private Action<int>? _textUpdate;
    private Action? _easeComplete;
    private Callback<int>? _counterChanged;

    // The holder subscribed to, which a cleared save would replace under the type's name.
    private PData<int>? _counter;

    public PResourceType Type => _type;

    /// <summary>Shows <paramref name="value"/> at once and follows the counter from here on.</summary>
    public void Construct(int value)
    {
        _value = value;
        TextUpdate(value);
        _counterChanged ??= Counter_OnDataChanged;
        if (_counter is not null)
        {
            _counter.OnDataChanged -= _counterChanged;
        }

        _counter = _type.GetData();
        _counter.OnDataChanged += _counterChanged;
    }

    /// <summary>Eases from the value aimed at so far to that value plus <paramref name="delta"/>.</summary>
    public void AddValue(int delta)
    {
        int start = _value;
        _value = start + delta;
        EaseValue(start, _value);
    }

    protected override void Awake()
    {
        if (_txtValue is null)
        {
            throw new InvalidOperationException($"The resource bar {Name} has no text to show its number in.");
        }

        _animator = GetComponentInChildren<AnimationPlayer>()
            ?? throw new InvalidOperationException($"The resource bar {Name} needs an animation player on its object or a child for its Plus, Minus and Idle triggers.");
        Construct(_type.GetValue());
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        if (_counter is not null)
        {
            _counter.OnDataChanged -= _counterChanged;
        }
    }

    /// <summary>Writes a value into the number text; variants show it in their own form.</summary>
    protected virtual void TextUpdate(int value)
    {
        _txtValue!.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private void Counter_OnDataChanged(int value)
    {
        if (value == _value)
        {
            return;
        }

        int start = _value;
        _value = value;
        EaseValue(start, value);
    }

    private void EaseValue(int start, int end)
    {
        _animator!.SetTrigger(start < end ? AnimID_Plus : AnimID_Minus);
        _tween.Kill();
        _tween = Tween.CountWhole(start, end, EaseValueDuration, _textUpdate ??= TextUpdate)
            .SetUpdate(true)
            .OnComplete(_easeComplete ??= EaseValue_OnComplete);
    }

    private void EaseValue_OnComplete() => _animator!.SetTrigger(AnimID_Idle);
}
