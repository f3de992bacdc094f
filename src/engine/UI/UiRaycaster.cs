/*
 * Searches the canvas trees depth first and returns the first graphic hit, or null. Walk mirrors
 * the draw walk backwards: it tries children from last to first, then the object's own graphics.
 * Group blocking is passed down by value, while a mask only decides whether the children are
 * searched.
 */
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Finds the topmost element that catches a touch at a screen point: canvases from the highest sorting
/// order down, and inside a canvas the reverse of drawing order (later siblings and children first).
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(UiSystem system, Vector2 point)
    {
        for (var i = system.CanvasCount - 1; i >= 0; i--)
        {
            var canvas = system.GetCanvas(i);
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var hit = Walk(canvas.Transform, point, true);
            if (hit is not null) return hit;
        }

        return null;
    }

    private static Graphic? Walk(Transform transform, Vector2 point, bool blocks)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        // Stays true only while the point lies inside each enabled mask on this object; the
        // object's own graphics are tested regardless.
        var childrenReachable = true;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true } mask:
                    childrenReachable &= mask.RectTransform.ContainsWorldPoint(point);
                    break;
            }
        }

        // Children are searched even when blocking is off here, because a group below that ignores
        // its parents can switch it on again.
        if (childrenReachable)
        {
            for (var i = transform.ChildCount - 1; i >= 0; i--)
            {
                var hit = Walk(transform.GetChild(i), point, blocks);
                if (hit is not null) return hit;
            }
        }

        if (!blocks) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            // Later components draw over earlier ones, so they are tested first.
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(point)) return graphic;
        }

        return null;
    }
}
