/*
 * Fills the application's identifier into a store address on click and opens it through SafeUrl,
 * whose scheme list includes market.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Orvane;

/// <summary>Opens the game's page in the store.</summary>
public sealed class ButtonRate : ButtonBase
{
    public const string StoreUrlFormat = "market://details?id={0}";

    /// <summary>
    /// Parsed once, so clicks only substitute the identifier.
    /// </summary>
    private static readonly CompositeFormat StoreUrl = CompositeFormat.Parse(StoreUrlFormat);

    protected override void Button_OnClicked() => SafeUrl.Open(string.Format(CultureInfo.InvariantCulture, StoreUrl, Application.Identifier));
}
