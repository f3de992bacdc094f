using Orvane;

namespace Velmora.Samples;

/// <summary>Adds coins, so the demo's counter bar has something to count up to.</summary>
internal sealed class UiDemoEarnButton : ButtonBase
{
    public const int Amount = 50;

    protected override void Button_OnClicked() => PResourceType.Coin.AddValue(Amount);
}
