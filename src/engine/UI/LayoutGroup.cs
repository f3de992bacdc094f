using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Stacks the active children of its element one after another, top to bottom or left to right, with
/// padding and spacing, and (with <see cref="FitContent"/>) sizes the element to hold them all, so a
/// scroll view's content grows with the cards added to it. Children keep their own size and their
/// placement across the stacking axis. Laid out late in every frame, after the frame's changes.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Space before the first child: above it when vertical, left of it when horizontal.</summary>
    public float PaddingStart { get; set; }

    /// <summary>Space after the last child.</summary>
    public float PaddingEnd { get; set; }

    public bool FitContent { get; set; } = true;

    /// <summary>Places the children now rather than late in the frame.</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform own)
            throw new InvalidOperationException($"The layout group on {SceneObject.Name} needs a RectTransform; create its object with new SceneObject(name, ui: true).");
        var vertical = Axis == LayoutAxis.Vertical;
        var offset = PaddingStart;
        var placed = 0;
        for (var i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            if (placed++ > 0) offset += Spacing;
            if (vertical)
            {
                child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
                child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
                child.Pivot = new Vector2(child.Pivot.X, 1f);
                child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -offset);
                offset += child.Rect.Height * child.LocalScale.Y;
            }
            else
            {
                child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
                child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
                child.Pivot = new Vector2(0f, child.Pivot.Y);
                child.AnchoredPosition = new Vector2(offset, child.AnchoredPosition.Y);
                offset += child.Rect.Width * child.LocalScale.X;
            }
        }

        if (FitContent) own.SetSizeWithCurrentAnchors(vertical ? RectAxis.Vertical : RectAxis.Horizontal, offset + PaddingEnd);
    }

    protected override void LateUpdate() => Arrange();
}
