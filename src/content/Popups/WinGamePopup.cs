using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The win popup: "Victory!" over three stars, the coins and gems won side by side, the lucky-bonus video
/// button with its hint, and along the bottom the home button, the continue button priced in energy and the
/// free next-level button.
/// It closes only by leaving the level.
/// </summary>
public static class WinGamePopup
{
    public const string Name = "PopupWinGame";
    public const string Header = "Victory!";
    public const string RewardsCaption = "Rewards";
    public const string LuckyLabel = "Lucky bonus";
    public const string LuckyHintName = "LuckyHint";
    public const string LuckyHint = "Watch a video for extra rewards";
    public const string ContinueLabel = "Continue";

    public static readonly Vector2 Size = new(940f, 1260f);
    public static readonly Color HeaderColor = new(255, 214, 92);
    public static readonly Vector2 SideButtonSize = new(130f);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        popup._allowClose = false;
        RectTransform panel = PopupLayout.Panel(root, Size, Header, HeaderColor);

        var top = new Vector2(0.5f, 1f);
        PopupLayout.Icon(panel, "StarLeft", "icon_star", top, new Vector2(-170f, -290f), 140f);
        PopupLayout.Icon(panel, "StarMiddle", "icon_star", top, new Vector2(0f, -270f), 180f);
        PopupLayout.Icon(panel, "StarRight", "icon_star", top, new Vector2(170f, -290f), 140f);

        PopupLayout.Label(panel, "RewardsCaption", RewardsCaption, top, new Vector2(0f, -425f), new Vector2(600f, 70f), UiPalette.BodyFontSize, UiPalette.Muted);
        WinGameUI ui = root.AddComponent<WinGameUI>();
        ui._txtRewardCoin = PopupLayout.Reward(panel, "RewardCoin", PResourceType.Coin, new Vector2(-185f, 60f));
        ui._txtRewardGem = PopupLayout.Reward(panel, "RewardGem", PResourceType.Gem, new Vector2(185f, 60f));

        ui._btnLuckyReward = PopupLayout.VideoButton(panel, "ButtonLuckyReward", LuckyLabel, new Vector2(0.5f), new Vector2(0f, -130f), PopupLayout.WideButtonSize);
        // The hint hangs under its button, so it goes when the bonus has been taken and the button hides.
        PopupLayout.Label((RectTransform)ui._btnLuckyReward.Transform, LuckyHintName, LuckyHint, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(800f, 60f), 38f, UiPalette.Muted);

        var bottom = new Vector2(0.5f, 0f);
        // Home and the free next-level button flank continue, a little smaller than a round button, so
        // continue keeps room for its label beside its price.
        ui._btnHome = PopupLayout.RoundButton(panel, "ButtonHome", "button_round_blue", "icon_home", bottom, new Vector2(-362f, 150f));
        ((RectTransform)ui._btnHome.Transform).SizeDelta = SideButtonSize;
        ui._btnContinue = PopupLayout.PriceButton(panel, "ButtonContinue", ContinueLabel, "button_green", bottom, new Vector2(0f, 150f), new Vector2(570f, 160f), offerEnergyPopup: true);

        var next = (RectTransform)NextLevelButton.Template.Instantiate(panel).Transform;
        next.AnchorMin = bottom;
        next.AnchorMax = bottom;
        next.SizeDelta = SideButtonSize;
        next.AnchoredPosition = new Vector2(362f, 150f);

        PopupLayout.Transitions(root, closeOnTap: false);
    }
}
