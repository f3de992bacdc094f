using System.Globalization;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Services;

/// <summary>
/// The sponsor break on screen: counts down in real time, so it runs while the game is paused, and tells its
/// service when the countdown has run out (reward earned) or the close button was pressed first (no reward).
/// The countdown holds while the application is in the background.
/// </summary>
public sealed class SponsorBreakOverlay : Behaviour
{
    public const float DefaultDuration = 5f;

    private static readonly string[] SecondTexts = new string[100];

    private float _duration = DefaultDuration;
    private float _remaining = DefaultDuration;
    private int _shownSeconds = -1;
    private SponsorBreakService? _service;
    private bool _ended;
    private bool _paused;

    /// <summary>Real seconds the player watches before the reward is earned.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sponsor break must last a positive, finite number of seconds.");
            }

            _duration = value;
            _remaining = value;
        }
    }

    /// <summary>Shows the whole seconds left, rounded up.</summary>
    public Text? CountdownText { get; set; }

    /// <summary>
    /// A bar that grows from empty to full as the break runs: its left anchor stays put and its right anchor
    /// moves from the left one to the parent's right edge, so a nine-sliced sprite keeps its rounded ends.
    /// </summary>
    public RectTransform? ProgressBar { get; set; }

    /// <summary>Ends the break at once, without the reward.</summary>
    public Button? CloseButton { get; set; }

    public float Remaining => _remaining;

    public bool IsPaused => _paused;

    internal void Begin(SponsorBreakService service, bool paused)
    {
        _service = service;
        _paused = paused;
        _remaining = _duration;
        Show();
    }

    internal void SetPaused(bool paused) => _paused = paused;

    protected override void Awake() => CloseButton?.OnClick.AddListener(CloseButton_OnClicked);

    protected override void Update()
    {
        if (_service is null || _ended || _paused)
        {
            return;
        }

        _remaining = MathF.Max(0f, _remaining - Time.UnscaledDeltaTime);
        Show();
        if (_remaining <= 0f)
        {
            Finish(rewarded: true, removeOverlay: true);
        }
    }

    protected override void OnDestroy()
    {
        CloseButton?.OnClick.RemoveListener(CloseButton_OnClicked);

        // Taken down from outside while still running: that is a break left early.
        Finish(rewarded: false, removeOverlay: false);
    }

    private void CloseButton_OnClicked() => Finish(rewarded: false, removeOverlay: true);

    private void Finish(bool rewarded, bool removeOverlay)
    {
        if (_service is null || _ended)
        {
            return;
        }

        _ended = true;
        _service.End(this, rewarded, removeOverlay);
    }

    private void Show()
    {
        if (ProgressBar is not null)
        {
            Vector2 min = ProgressBar.AnchorMin;
            ProgressBar.AnchorMax = new Vector2(min.X + (1f - min.X) * (1f - _remaining / _duration), ProgressBar.AnchorMax.Y);
        }

        int seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds || CountdownText is null)
        {
            return;
        }

        _shownSeconds = seconds;
        CountdownText.Value = SecondsText(seconds);
    }

    private static string SecondsText(int seconds)
    {
        if ((uint)seconds >= (uint)SecondTexts.Length)
        {
            return seconds.ToString(CultureInfo.InvariantCulture);
        }

        return SecondTexts[seconds] ??= seconds.ToString(CultureInfo.InvariantCulture);
    }
}
