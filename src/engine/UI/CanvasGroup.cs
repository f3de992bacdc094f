using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Settings shared by a UI element and everything under it: opacity, whether its widgets respond, and
/// whether it catches touches at all. Nested groups combine unless a group ignores the ones above it.
/// A switched-off group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes the buttons and other widgets under the group ignore touches, which it still catches.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through the group's elements to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="transform"/> let its widgets respond.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !group.Enabled || group.IsDestroyed) continue;
                if (!group.Interactable) return false;
                stop |= group.IgnoreParentGroups;
            }

            if (stop) break;
        }

        return true;
    }
}
