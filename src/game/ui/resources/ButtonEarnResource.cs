using Engine;
using Orvane;

namespace Velmora;

/// <summary>The game's reward button: the amount with its resource's icon.</summary>
public class ButtonEarnResource : PButtonEarnResource
{
    /// <summary>Shows the amount's resource icon, when the template has one.</summary>
    internal Image? _imgMain;

    protected override void UpdateUI()
    {
        base.UpdateUI();
        if (_imgMain is not null)
        {
            _imgMain.Sprite = SpriteFactory.GetResourceIcon(_resourceValue!.Type);
        }
    }
}
