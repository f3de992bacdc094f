using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The energy popup: two cards side by side, energy for gems and energy for a rewarded video, each showing
/// how much it gives, and a round close button in the panel's corner. A tap outside or the back key closes it.
/// </summary>
public static class EnergyPopup
{
    public const string Name = "PopupResourceEnergy";
    // The out-of-energy question offers "the Shop": this is it.
    public const string Header = "Energy Shop";
    public const string Caption = "Top up and keep playing";
    public const string BuyLabel = "Buy";
    public const string AdsLabel = "Free";

    public const int EnergyBuyCount = 20;
    public const int EnergyAdsCount = 10;
    public const int BuyPriceGems = 10;

    public static readonly Vector2 Size = new(940f, 1080f);
    public static readonly Vector2 CardSize = new(400f, 620f);
    public static readonly Vector2 CardButtonSize = new(340f, 140f);
    public static readonly Color HeaderColor = new(255, 214, 92);

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        root.AddComponent<PopupBehaviour>();
        RectTransform panel = PopupLayout.Panel(root, Size, Header, HeaderColor);
        UiKit.Label(panel, "Caption", Caption, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 70f), UiPalette.BodyFontSize, UiPalette.Body);

        ResourceEnergyUI ui = root.AddComponent<ResourceEnergyUI>();
        ui._energyBuyCount = EnergyBuyCount;
        ui._energyAdsCount = EnergyAdsCount;
        ui._buyValue = new PResourceValue(PResourceType.Gem, BuyPriceGems);

        RectTransform buy = Card(panel, "CardBuy", -215f, out ui._txtBuyAmount);
        ui._btnBuy = PopupLayout.PriceButton(buy, "ButtonBuy", BuyLabel, "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 110f), CardButtonSize, offerEnergyPopup: false);

        RectTransform ads = Card(panel, "CardAds", 215f, out ui._txtAdsAmount);
        ui._btnAds = PopupLayout.VideoButton(ads, "ButtonAds", AdsLabel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), CardButtonSize);

        Button close = PopupLayout.RoundButton(panel, "ButtonClose", "button_round_red", "icon_close", Vector2.One, new Vector2(-70f, -70f));
        PopupBehaviour popup = root.GetComponent<PopupBehaviour>()!;
        close.OnClick.AddListener(popup.Close);

        PopupLayout.Transitions(root, closeOnTap: true);
    }

    // A light card with a large energy bolt over the amount it gives; its button sits along the bottom.
    private static RectTransform Card(RectTransform panel, string name, float x, out Text? amount)
    {
        RectTransform card = UiKit.Element(name, panel, new Vector2(0.5f), new Vector2(x, -90f), CardSize);
        UiKit.Image(card.SceneObject, "panel_light", borderScale: 1.25f).RaycastTarget = false;
        UiKit.Icon(card, "Icon", "icon_energy", new Vector2(0.5f, 1f), new Vector2(0f, -150f), 200f);
        amount = UiKit.Label(card, "Amount", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(340f, 100f), 80f, PopupLayout.CardText, bold: true);
        return card;
    }
}
