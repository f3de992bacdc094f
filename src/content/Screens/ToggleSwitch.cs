using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// An on/off switch: "OFF", a pill track with its round knob, then "ON". The whole strip takes the tap; the
/// switch component slides the knob and lights the chosen word.
/// </summary>
internal static class ToggleSwitch
{
    public const string OnLabel = "ON";
    public const string OffLabel = "OFF";

    public static readonly Vector2 Size = new(360f, 110f);
    public static readonly Vector2 TrackSize = new(150f, 76f);
    public const float KnobSize = 62f;
    private const float LabelX = 128f;

    public static T Add<T>(RectTransform parent, string name, Vector2 anchor, Vector2 position)
        where T : ButtonToggleSettings, new()
    {
        RectTransform rect = UiKit.Element(name, parent, anchor, position, Size);

        // An invisible plate makes the words part of the tap target, not only the track.
        rect.SceneObject.AddComponent<Image>().Color = Color.Transparent;
        rect.SceneObject.AddComponent<Button>().Transition = ButtonTransition.None;
        rect.SceneObject.AddComponent<ButtonScale>();

        RectTransform track = UiKit.Element("Track", rect, ScreenKit.Middle, Vector2.Zero, TrackSize);
        UiKit.Image(track.SceneObject, "toggle_track", borderScale: TrackSize.Y * 0.5f / 24f).RaycastTarget = false;
        RectTransform knob = UiKit.Element("Knob", track, ScreenKit.Middle, new Vector2(ButtonToggleSettings.AnchorPosX, 0f), new Vector2(KnobSize));
        Image knobImage = UiKit.Image(knob.SceneObject, "toggle_knob");
        knobImage.RaycastTarget = false;

        T toggle = rect.SceneObject.AddComponent<T>();
        toggle._imgToggle = knobImage;
        toggle._txtOff = Word(rect, "TextOff", OffLabel, -LabelX);
        toggle._txtOn = Word(rect, "TextOn", OnLabel, LabelX);
        return toggle;
    }

    private static Text Word(RectTransform rect, string name, string value, float x) =>
        UiKit.Label(rect, name, value, ScreenKit.Middle, new Vector2(x, 2f), new Vector2(110f, Size.Y), ScreenPalette.SmallFontSize + 4f, ButtonToggleSettings.ColorOff, bold: true);
}
