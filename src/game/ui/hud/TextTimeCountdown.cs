using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// A countdown text that runs in real time from <see cref="Construct"/> to its time-out. The base shows
/// nothing; its forms lay the seconds out.
/// </summary>
public class TextTimeCountdown : Behaviour
{
    protected Text? _txtMain;
    private float _timeRemain;

    /// <summary>The count ran out.</summary>
    public event Callback? OnTimeOut;

    /// <summary>Seconds left; −1 once timed out.</summary>
    public float TimeRemain => _timeRemain;

    /// <summary>Starts counting down from <paramref name="seconds"/>, which may be negative.</summary>
    public void Construct(float seconds)
    {
        _timeRemain = seconds;
        Enabled = true;
    }

    /// <summary>Shows <paramref name="seconds"/> in the text.</summary>
    public virtual void UpdateTimeDisplay(float seconds)
    {
    }

    protected override void Awake()
    {
        _txtMain = GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"The countdown {SceneObject.Name} needs a text on its object or a child to show the time.");
    }

    protected override void Update()
    {
        if (_timeRemain > 0f)
        {
            _timeRemain -= Time.UnscaledDeltaTime;
            UpdateTimeDisplay(_timeRemain);
            return;
        }

        _timeRemain = -1f;
        UpdateTimeDisplay(-1f);
        Enabled = false;
        OnTimeOut?.Invoke();
    }
}
