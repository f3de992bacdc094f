/*
 * Turns a transform tree into draw commands by a depth-first walk. Opacity and clip are passed by
 * value, so what a group or mask changes reaches its own subtree but not its siblings. Each object
 * settles its opacity first, then draws its graphics, then narrows the clip for its children.
 */
namespace Engine.UI;

/// <summary>Walks a canvas in drawing order (each element, then its children) and collects what it shows.</summary>
internal static class UiDrawBuilder
{
    public static void AddTree(Transform root, UiDrawList list) => Walk(root, 1f, UiClip.None, list);

    private static void Walk(Transform transform, float alpha, UiClip clip, UiDrawList list)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A group at 0.5 under a parent at 0.5 gives 0.25, or 0.5 if it ignores parent groups.
            if (components[i] is CanvasGroup { Enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        // A fully transparent group hides its whole subtree.
        if (alpha <= 0f) return;

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            if (clip.Active && !clip.Overlaps(graphic.RectTransform.GetWorldBounds())) continue;
            graphic.AddDrawCommands(list, alpha, clip);
        }

        for (var i = 0; i < components.Count; i++)
        {
            // Runs after the object's own graphics were added, so a mask cuts only its
            // descendants.
            if (components[i] is RectMask { Enabled: true } mask) clip = clip.Intersect(mask.RectTransform.GetWorldBounds());
        }

        if (clip.IsEmpty) return;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i), alpha, clip, list);
    }
}
