using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The revive offer: "Revive?" over the seconds left in large figures on an orange disc, the revive for a
/// rewarded video, the revive for coins or gems, and a quiet "No, thanks" that gives up at once. Only that, the
/// back key or the countdown running out refuse: a tap beside the panel does nothing.
/// </summary>
public static class RevivePopup
{
    public const string Name = "PopupRevive";
    public const string Header = "Revive?";
    public const string Caption = "Get back up and finish the job";
    public const string PayLabel = "Revive";
    public const string VideoLabel = "Free revive";
    public const string RefuseLabel = "No, thanks";

    /// <summary>Seconds the player has to decide.</summary>
    public const float DecisionSeconds = 5f;

    public static readonly Vector2 Size = new(940f, 1240f);
    public static readonly Color HeaderColor = new(255, 214, 92);
    public static readonly Color RefuseColor = new(177, 190, 214);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        RectTransform panel = PopupLayout.Panel(root, Size, Header, HeaderColor);
        ReviveUI ui = root.AddComponent<ReviveUI>();

        var top = new Vector2(0.5f, 1f);
        RectTransform disc = UiKit.Element("Countdown", panel, top, new Vector2(0f, -390f), new Vector2(300f));
        UiKit.Image(disc.SceneObject, "button_round_orange").RaycastTarget = false;
        UiKit.Label(disc, "Seconds", string.Empty, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(260f, 220f), 150f, Color.White, bold: true);
        CountdownUI countdown = disc.SceneObject.AddComponent<CountdownUI>();
        countdown._duration = DecisionSeconds;
        ui._countDownUI = countdown;

        UiKit.Label(panel, "Caption", Caption, top, new Vector2(0f, -600f), new Vector2(820f, 70f), UiPalette.BodyFontSize, UiPalette.Body);

        // The video, offered on nearly every revive, comes first; the priced revive, when there is one, under it.
        var middle = new Vector2(0.5f);
        ui._btnReviveAds = PopupLayout.VideoButton(panel, "ButtonReviveAds", VideoLabel, middle, new Vector2(0f, -160f), PopupLayout.WideButtonSize);
        ui._btnReviveResource = PopupLayout.PriceButton(panel, "ButtonReviveResource", PayLabel, "button_green", middle, new Vector2(0f, -340f), PopupLayout.WideButtonSize, offerEnergyPopup: false);

        // A text that takes taps: the plain way to give up before the countdown does.
        Text refuse = UiKit.Label(panel, "ButtonRefuse", RefuseLabel, new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(420f, 100f), UiPalette.BodyFontSize, RefuseColor);
        refuse.RaycastTarget = true;
        refuse.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.Close);

        PopupLayout.Transitions(root, closeOnTap: false);
    }
}
