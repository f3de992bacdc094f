using Engine;

namespace Orvane;

/// <summary>Opens the game's page in the store.</summary>
public sealed class ButtonRate : ButtonBase
{
    public const string StoreUrlFormat = "market://details?id={0}";

    protected override void Button_OnClicked() => SafeUrl.Open(string.Format(StoreUrlFormat, Application.Identifier));
}
