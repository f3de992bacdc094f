using Engine;

namespace Orvane;

/// <summary>One part of a popup's opening animation; the popup plays every part at once and plays them backwards to close.</summary>
public abstract class PopupTransition : CachedBehaviour
{
    /// <summary>Prepares the target and returns the tween that animates the opening, or none.</summary>
    public virtual TweenHandle ConstructTransition(PopupBehaviour popup) => TweenHandle.None;
}
