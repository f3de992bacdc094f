using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Counts whole seconds down to zero in real time, each new number popping in from nothing, and says when
/// it is done. It runs only while enabled, once.
/// </summary>
public sealed class CountdownUI : Behaviour
{
    private const float PopScale = 1.5f;
    private const float PopDuration = 0.5f;

    internal float _duration;

    private Text? _txtMain;
    private float _time;
    private int _timeCount;
    private TweenHandle _tween;

    /// <summary>The count reached zero.</summary>
    public event Callback? OnEnd;

    /// <summary>Seconds left.</summary>
    public float TimeLeft => _time;

    /// <summary>The whole second shown.</summary>
    public int TimeCount => _timeCount;

    /// <summary>Gives the count more time, never taking it below zero.</summary>
    public void AddTime(float t) => _time = MathF.Max(_time + t, 0f);

    protected override void Awake()
    {
        _txtMain = GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"The countdown {SceneObject.Name} needs a text on its object or a child to show the seconds.");
        _time = _duration;
        _timeCount = (int)MathF.Ceiling(_duration);
        Show(_timeCount);
    }

    protected override void Update()
    {
        _time -= Time.UnscaledDeltaTime;
        int count = (int)MathF.Ceiling(_time);
        if (count != _timeCount)
        {
            _timeCount = count;
            Show(count);
            Pop();
        }

        if (_time <= 0f)
        {
            _time = 0f;
            Enabled = false;
            OnEnd?.Invoke();
        }
    }

    protected override void OnDestroy() => _tween.Kill();

    private void Show(int count) => _txtMain!.Value = count.ToString(CultureInfo.InvariantCulture);

    // Flat UI: only x and y pop, so the text's transform stays invertible for pointer tests.
    private void Pop()
    {
        Transform text = _txtMain!.Transform;
        text.LocalScale = new Vector3(0f, 0f, 1f);
        _tween.Kill();
        _tween = text.TweenScale(new Vector3(PopScale, PopScale, 1f), PopDuration)
            .SetEase(Ease.OutBack)
            .SetUpdate(true);
    }
}
