using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The lose popup: "Defeated" over a skull, the lucky-coins video button with the coin line it pays into
/// (hidden until paid), and along the bottom the home button beside the replay button priced in energy.
/// It closes only by leaving the level.
/// </summary>
public static class LoseGamePopup
{
    public const string Name = "PopupLoseGame";
    public const string Header = "Defeated";
    public const string Message = "The guards got you this time.";
    public const string LuckyLabel = "Lucky coins";
    public const string LuckyHintName = "LuckyHint";
    public const string LuckyHint = "Watch a video for a few coins";
    public const string ReplayLabel = "Replay";
    public const string CoinLineName = "CoinLine";

    public static readonly Vector2 Size = new(940f, 1180f);
    public static readonly Color HeaderColor = new(255, 120, 110);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        popup._allowClose = false;
        RectTransform panel = PopupLayout.Panel(root, Size, Header, HeaderColor);

        var top = new Vector2(0.5f, 1f);
        PopupLayout.Icon(panel, "Skull", "icon_skull", top, new Vector2(0f, -290f), 180f);
        PopupLayout.Label(panel, "Message", Message, top, new Vector2(0f, -430f), new Vector2(820f, 70f), UiPalette.BodyFontSize, UiPalette.Body);

        LoseGameUI ui = root.AddComponent<LoseGameUI>();

        // The coin line wakes (and reads the match's reward, 0 after a loss) only when the bonus is paid.
        ui._txtCoin = PopupLayout.Reward(panel, CoinLineName, PResourceType.Coin, new Vector2(0f, 40f));
        ui._txtCoin.Transform.Parent!.SceneObject.SetActive(false);

        ui._btnLuckyReward = PopupLayout.VideoButton(panel, "ButtonLuckyReward", LuckyLabel, new Vector2(0.5f), new Vector2(0f, -130f), PopupLayout.WideButtonSize);
        // The hint hangs under its button, so it goes when the bonus has been taken and the button hides.
        PopupLayout.Label((RectTransform)ui._btnLuckyReward.Transform, LuckyHintName, LuckyHint, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(800f, 60f), 38f, UiPalette.Muted);

        var bottom = new Vector2(0.5f, 0f);
        ui._btnHome = PopupLayout.RoundButton(panel, "ButtonHome", "button_round_blue", "icon_home", bottom, new Vector2(-320f, 150f));
        ui._btnReplay = PopupLayout.PriceButton(panel, "ButtonReplay", ReplayLabel, "button_orange", bottom, new Vector2(90f, 150f), new Vector2(620f, 160f), offerEnergyPopup: true);

        PopupLayout.Transitions(root, closeOnTap: false);
    }
}
