using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The settings popup: "Settings" over three rows, sound, music and vibration, each with its icon, its name
/// and its switch; under them the "Replays" row with the most recent attempts (newest first, tap one to watch
/// it), one quiet line with the keys a desktop player has, and the game's version small at the bottom (a player quotes it in a bug report). A debug button that grants coins sits in the top left corner
/// for development and is hidden when the popup opens.
/// </summary>
public static class SettingsPopup
{
    public const string Name = "PopupSettings";
    public const string Header = "Settings";
    public const string SoundLabel = "Sound";
    public const string MusicLabel = "Music";
    public const string VibrationLabel = "Vibration";
    public const string KeysHint = "Esc back · P pause · F11 full screen · wheel scrolls";
    public const int DebugCoins = 1000;
    public const string VersionName = "Version";
    public const string ReplaysName = "Replays";
    public const string ReplaysLabel = "Replays";

    /// <summary>How many recent attempts the replays row lists.</summary>
    public const int ReplaySlots = 3;

    public static readonly Vector2 Size = new(960f, 1230f);

    private const float ReplaysTop = -725f;
    private const float ReplaySlotHeight = 80f;
    private const float ReplaySlotGap = 10f;
    private const float KeysY = -1120f;
    private const float KeysFontSize = 32f;
    private const float VersionY = -1175f;

    /// <summary>Rows from the panel's top, sound first.</summary>
    public static readonly float[] RowY = [-290f, -460f, -630f];

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        RectTransform panel = ScreenKit.Panel(root, Size, Header);
        ScreenKit.CloseButton(panel, popup);

        Row<ButtonToggleSound>(panel, "Sound", "icon_sound", SoundLabel, RowY[0]);
        Row<ButtonToggleMusic>(panel, "Music", "icon_music", MusicLabel, RowY[1]);
        Row<ButtonToggleVibration>(panel, "Vibration", "icon_vibration", VibrationLabel, RowY[2]);
        ReplaysRow(root, panel);
        UiKit.Label(panel, "Keys", KeysHint, ScreenKit.Top, new Vector2(0f, KeysY), new Vector2(Size.X - 80f, 50f), KeysFontSize, UiPalette.Muted);

        UiKit.Label(panel, VersionName, GameVersion.Label, ScreenKit.Top, new Vector2(0f, VersionY), new Vector2(Size.X - 200f, 50f), ScreenPalette.SmallFontSize * 0.8f, UiPalette.Body);
        root.AddComponent<SettingsUI>()._btnDebug = DebugButton(panel);
        ScreenKit.Transitions(root);
    }

    private static void Row<T>(RectTransform panel, string name, string icon, string label, float y)
        where T : ButtonToggleSettings, new()
    {
        RectTransform row = UiKit.Element(name, panel, ScreenKit.Top, new Vector2(0f, y), new Vector2(Size.X - 100f, 150f));
        UiKit.Image(row.SceneObject, "panel_dark", borderScale: 1.2f).RaycastTarget = false;
        UiKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 90f);
        UiKit.Label(row, "Label", label, new Vector2(0f, 0.5f), new Vector2(150f + 130f, 2f), new Vector2(260f, 100f), ScreenPalette.LabelFontSize, UiPalette.Body, TextAnchor.MiddleLeft, bold: true);
        ToggleSwitch.Add<T>(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(-ToggleSwitch.Size.X * 0.5f - 20f, 0f));
    }

    /// <summary>The "Replays" heading over a slot per recent attempt; the game fills them as the popup opens.</summary>
    private static void ReplaysRow(SceneObject root, RectTransform panel)
    {
        float slotsHeight = ReplaySlots * (ReplaySlotHeight + ReplaySlotGap);
        RectTransform row = UiKit.Element(ReplaysName, panel, ScreenKit.Top, new Vector2(0f, ReplaysTop - (60f + slotsHeight) * 0.5f), new Vector2(Size.X - 100f, 60f + slotsHeight));
        UiKit.Label(row, "Label", ReplaysLabel, new Vector2(0f, 1f), new Vector2(150f, -30f), new Vector2(260f, 60f), ScreenPalette.LabelFontSize, UiPalette.Body, TextAnchor.MiddleLeft, bold: true);
        var slots = new Button[ReplaySlots];
        for (int i = 0; i < ReplaySlots; i++)
        {
            float y = -60f - ReplaySlotGap - (ReplaySlotHeight + ReplaySlotGap) * i - ReplaySlotHeight * 0.5f;
            RectTransform slot = UiKit.ButtonBody(row, $"Replay{i + 1}", "panel_dark", ScreenKit.Top, new Vector2(0f, y), new Vector2(Size.X - 100f, ReplaySlotHeight));
            UiKit.Label(slot, "Label", string.Empty, new Vector2(0f, 0.5f), new Vector2(40f + (Size.X - 180f) * 0.5f, 0f), new Vector2(Size.X - 180f, ReplaySlotHeight), KeysFontSize, UiPalette.Body, TextAnchor.MiddleLeft);
            slots[i] = slot.SceneObject.GetComponent<Button>()!;

            // Shown only once the game knows there is an attempt for it, so no empty slot is ever drawn.
            slot.SceneObject.SetActive(false);
        }

        ReplayListUI list = root.AddComponent<ReplayListUI>();
        list._slots = slots;
        list._txtNone = UiKit.Label(row, "None", ReplayListUI.NoneText, ScreenKit.Top, new Vector2(0f, -60f - ReplaySlotGap - ReplaySlotHeight * 0.5f), new Vector2(Size.X - 180f, ReplaySlotHeight), KeysFontSize, UiPalette.Muted);
        list._txtNone.SceneObject.SetActive(false);
    }

    private static SceneObject DebugButton(RectTransform panel)
    {
        RectTransform rect = UiKit.ButtonBody(panel, "ButtonDebug", "button_yellow", new Vector2(0f, 1f), new Vector2(150f, -90f), new Vector2(220f, 110f));
        UiKit.Icon(rect, "Icon", "icon_coin", new Vector2(0f, 0.5f), new Vector2(50f, 0f), 64f);
        Text amount = UiKit.Label(rect, "Amount", string.Empty, ScreenKit.Middle, new Vector2(30f, 2f), new Vector2(140f, 100f), ScreenPalette.SmallFontSize, UiPalette.ButtonLabel, bold: true);
        PButtonEarnResource earn = rect.SceneObject.AddComponent<PButtonEarnResource>();
        earn._txtMain = amount;
        earn.Construct(new PResourceValue(PResourceType.Coin, DebugCoins));
        return rect.SceneObject;
    }
}
