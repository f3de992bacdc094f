/*
 * Passes the template to PopupHelper on each click ButtonBase routes here; an unset template
 * throws only then.
 */
using Engine;

namespace Orvane;

/// <summary>Opens a popup from its template.</summary>
public sealed class ButtonOpenPopup : ButtonBase
{
    internal Template? _popup;

    protected override void Button_OnClicked() =>
        PopupHelper.Create(_popup ?? throw new InvalidOperationException($"The popup button on {CacheSceneObject.Name} has no popup template set."));
}
