using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// An on/off switch: the knob slides right and turns white when on, left and grey when off, and the lit
/// label shows which side is chosen. The variants keep the state in a saved setting.
/// </summary>
public class ButtonToggleSettings : ButtonBase
{
    /// <summary>How far the knob sits from the middle of the track.</summary>
    public const float AnchorPosX = 30f;

    public static readonly Color ColorOn = new(0.25882354f, 0.92941177f, 0.972549f, 1f);
    public static readonly Color ColorOff = new(0.17254902f, 0.4745098f, 0.62352943f, 1f);

    private static readonly Color KnobOff = new(0.5f, 0.5f, 0.5f, 1f);

    internal Image? _imgToggle;
    internal Text? _txtOn;
    internal Text? _txtOff;

    private bool _isOn;

    public virtual bool IsOn
    {
        get => _isOn;
        set => _isOn = value;
    }

    /// <summary>Shows the state on the knob and the two labels.</summary>
    public void UpdateUI()
    {
        bool on = IsOn;
        Image knob = _imgToggle ?? throw new InvalidOperationException($"The switch {CacheSceneObject.Name} has no knob image.");
        knob.RectTransform.SetAnchoredPositionX(on ? AnchorPosX : -AnchorPosX);
        knob.Color = on ? Color.White : KnobOff;
        (_txtOn ?? throw new InvalidOperationException($"The switch {CacheSceneObject.Name} has no on label.")).Color = on ? ColorOn : ColorOff;
        (_txtOff ?? throw new InvalidOperationException($"The switch {CacheSceneObject.Name} has no off label.")).Color = on ? ColorOff : ColorOn;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateUI();
    }

    protected override void Button_OnClicked()
    {
        IsOn = !IsOn;
        UpdateUI();
    }
}
