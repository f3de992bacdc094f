/*
 * Start writes the two amounts, prices the buy button and subscribes to both buttons. Each button
 * settles its own payment or video and reports a bool; the handlers here only add energy on true.
 * OnDestroy undoes the subscriptions. ResourceBarUI checks the singleton's Instance so that a
 * second popup is not opened over this one.
 */
using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The energy popup: energy for a price, or energy for a rewarded video. It stays open after either, so both
/// can be used again; what they give may take the energy beyond its maximum.
/// </summary>
public sealed class ResourceEnergyUI : Singleton<ResourceEnergyUI>
{
    public const string StrAmountFormat = "x{0}";

    private static readonly CompositeFormat AmountFormat = CompositeFormat.Parse(StrAmountFormat);

    internal Text? _txtBuyAmount;
    internal Text? _txtAdsAmount;
    internal ButtonSpendResource? _btnBuy;
    internal ButtonVideoReward? _btnAds;
    internal int _energyBuyCount;
    internal int _energyAdsCount;
    internal PResourceValue? _buyValue;

    /// <summary>
    /// Both stay null until Start subscribes; if the popup is destroyed before that, removing a
    /// null delegate does nothing.
    /// </summary>
    private Callback<bool>? _buyPaid;
    private Callback<bool>? _adsWatched;

    protected override void Start()
    {
        Required(_txtBuyAmount, nameof(_txtBuyAmount)).Value = Amount(_energyBuyCount);
        Required(_txtAdsAmount, nameof(_txtAdsAmount)).Value = Amount(_energyAdsCount);
        ButtonSpendResource buy = Required(_btnBuy, nameof(_btnBuy));
        buy.Construct(Required(_buyValue, nameof(_buyValue)));
        buy.OnSpend += _buyPaid = ButtonBuy_OnSpend;
        Required(_btnAds, nameof(_btnAds)).OnWatchAds += _adsWatched = ButtonAds_OnWatchAds;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The button may be unset or already destroyed by the time the popup goes, so it is
        // checked before its event is touched.
        if (_btnBuy.IsAlive())
        {
            _btnBuy!.OnSpend -= _buyPaid;
        }

        if (_btnAds.IsAlive())
        {
            _btnAds!.OnWatchAds -= _adsWatched;
        }
    }

    /// <summary>
    /// A count of 5 gives "x5".
    /// </summary>
    private static string Amount(int count) => string.Format(CultureInfo.InvariantCulture, AmountFormat, count);

    private void ButtonBuy_OnSpend(bool paid)
    {
        if (paid)
        {
            PResourceType.Energy.AddValue(_energyBuyCount);
        }
    }

    private void ButtonAds_OnWatchAds(bool watched)
    {
        // False also arrives when no video was ready, once the player closes that message.
        if (watched)
        {
            PResourceType.Energy.AddValue(_energyAdsCount);
        }
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The energy popup {Name} has no {field} set in its template.");
}
