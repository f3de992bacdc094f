namespace Orvane;

/// <summary>Marks the object of the current scene under which popups open.</summary>
public sealed class PopupRootSetter : CachedBehaviour
{
    protected override void Awake() => PopupHelper.PopupRoot = CacheTransform;
}
