/*
 * Reduces a warrior card to five flags, so that a test can compare a whole card by record
 * equality: `Of` reads the card and the static fields hold the expected states.
 */
namespace Velmora.Tests;

/// <summary>What a card shows: its buttons and marks, its stats and the prices on its buttons.</summary>
internal sealed record CardState(bool Unlock, bool Upgrade, bool Select, bool Maxed, bool Selected)
{
    /// <summary>
    /// `ActiveSelf` is the object's own flag, so a hidden parent does not change the result. A card
    /// lacking one of these parts throws here.
    /// </summary>
    public static CardState Of(WarriorItemUI card) => new(
        card._btnUnlock!.SceneObject.ActiveSelf,
        card._btnUpgrade!.SceneObject.ActiveSelf,
        card._btnSelect!.SceneObject.ActiveSelf,
        card._objMaxed!.ActiveSelf,
        card._objSelected!.ActiveSelf);

    public static readonly CardState Locked = new(Unlock: true, Upgrade: false, Select: false, Maxed: false, Selected: false);
    public static readonly CardState SelectedUpgradable = new(Unlock: false, Upgrade: true, Select: false, Maxed: false, Selected: true);
    public static readonly CardState Upgradable = new(Unlock: false, Upgrade: true, Select: true, Maxed: false, Selected: false);
    public static readonly CardState SelectedMaxed = new(Unlock: false, Upgrade: false, Select: false, Maxed: true, Selected: true);
}
