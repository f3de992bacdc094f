namespace Engine.UI;

/// <summary>
/// Cuts everything under its element to the element's rectangle, for drawing and for touches alike; a
/// scroll view's viewport carries one so rows scrolled out of view can be neither seen nor tapped.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The mask on {SceneObject.Name} needs a RectTransform; create its object with new SceneObject(name, ui: true).");
}
