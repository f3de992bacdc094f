using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// A reward line of an end-of-level popup: "+" and the coins (or gems) the match paid, counting up on real
/// time when a bonus is added.
/// </summary>
public sealed class TextReward : TextBase
{
    public const string StrFormat = "+{0}";

    private static readonly CompositeFormat RewardFormat = CompositeFormat.Parse(StrFormat);
    public const float EaseValueDuration = 0.8f;

    /// <summary>Coins show the match's reward coins; any other type its reward gems.</summary>
    internal PResourceType _type;

    private int _value;
    private TweenHandle _tween;
    private Action<int>? _show;

    /// <summary>The amount shown when the popup opened.</summary>
    public int Value => _value;

    protected override string _strText => Format(_value);

    /// <summary>Counts up from the amount shown at opening by <paramref name="v"/>.</summary>
    public void AddValue(int v) => EaseValue(_value, _value + v);

    /// <summary>Counts from <paramref name="start"/> to <paramref name="end"/> over <see cref="EaseValueDuration"/> of real time.</summary>
    public void EaseValue(int start, int end)
    {
        _tween.Kill();
        _tween = Tween.CountWhole(start, end, EaseValueDuration, _show ??= Show).SetUpdate(true);
    }

    protected override void Awake()
    {
        _value = _type == PResourceType.Coin ? GameStatic.RewardCoin : GameStatic.RewardGem;
        base.Awake();
    }

    protected override void OnDestroy() => _tween.Kill();

    private static string Format(int value) => string.Format(CultureInfo.InvariantCulture, RewardFormat, value);

    private void Show(int value) => _text!.Value = Format(value);
}
