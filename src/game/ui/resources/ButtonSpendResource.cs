using System.Globalization;
using System.Text;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The game's price button: the price turns red while the counter cannot cover it, and a button that may
/// offer the energy popup asks whether to open it when an energy price cannot be paid.
/// </summary>
public class ButtonSpendResource : PButtonSpendResource
{
    public const string StrOutOfResourceHeaderFormat = "Out of {0}";
    public const string StrOutOfResourceContentFormat = "Not enough {0}, purchase more in the Shop?";

    public static readonly Color ColorEnough = new(0.69411767f, 0.84705883f, 0.94509804f, 1f);
    public static readonly Color ColorNotEnough = new(1f, 0.38039216f, 0.38039216f, 1f);

    // Texts the player reads, so in the player's culture.
    private static readonly CompositeFormat OutOfResourceHeader = CompositeFormat.Parse(StrOutOfResourceHeaderFormat);
    private static readonly CompositeFormat OutOfResourceContent = CompositeFormat.Parse(StrOutOfResourceContentFormat);

    /// <summary>Shows the price's resource icon, when the template has one.</summary>
    internal Image? _imgMain;

    /// <summary>
    /// The price text again, the one the base writes the count into: the base keeps its own reference to
    /// itself and the framework, so the template hands the game the same widget to colour.
    /// </summary>
    internal Text? _txtPrice;

    /// <summary>Offer the energy popup when an energy price cannot be paid.</summary>
    internal bool _popupResource;

    private Callback<bool>? _confirmAnswered;
    private Callback? _confirmClosed;
    private bool _energyWanted;

    protected override void UpdateUI()
    {
        base.UpdateUI();
        if (_resourceValue is null)
        {
            return;
        }

        Text price = _txtPrice ?? throw new InvalidOperationException($"The price button {Name} has no price text to colour.");
        price.Color = _resourceValue.Type.GetValue() < _resourceValue.Count ? ColorNotEnough : ColorEnough;

        if (_imgMain is not null)
        {
            _imgMain.Sprite = SpriteFactory.GetResourceIcon(_resourceValue.Type);
        }
    }

    protected override void SpendResource(bool success)
    {
        base.SpendResource(success);
        if (success)
        {
            return;
        }

        // A refusal is never silent: the counter that is short shakes, and the refusal sounds.
        Messenger.Broadcast(GameEvent.UI_ResourceShort, _resourceValue!.Type);
        if (AudioFactory.SfxRefused is { } refused)
        {
            AudioManager.Play(refused);
        }

        if (!_popupResource || _resourceValue.Type != PResourceType.Energy)
        {
            return;
        }

        string name = _resourceValue.Type.ToString();
        PopupConfirm confirm = PopupHelper.CreateConfirm(
            PrefabFactory.PopupConfirm,
            string.Format(CultureInfo.CurrentCulture, OutOfResourceHeader, name),
            string.Format(CultureInfo.CurrentCulture, OutOfResourceContent, name),
            _confirmAnswered ??= PopupConfirm_OnConfirm);
        confirm.OnClosed += _confirmClosed ??= PopupConfirm_OnClosed;
    }

    private void PopupConfirm_OnConfirm(bool yes) => _energyWanted = yes;

    // The energy popup opens once the question has gone: the popup stack is popped, not searched, so a popup
    // opened while the question is still closing would be popped in its place.
    private void PopupConfirm_OnClosed()
    {
        if (!_energyWanted)
        {
            return;
        }

        _energyWanted = false;
        if (this.IsAlive() && PopupHelper.PopupRoot is not null)
        {
            PopupHelper.Create(PrefabFactory.PopupResourceEnergy);
        }
    }
}
