using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Shortcuts for placing copies of templates, and for acting on an object's children.</summary>
public static class SceneObjectExtensions
{
    public static SceneObject Create(this Template template) => SceneObject.Instantiate(template);

    /// <summary>A child of <paramref name="parent"/> keeping the template's local layout.</summary>
    public static SceneObject Create(this Template template, Transform parent) => SceneObject.Instantiate(template, parent);

    /// <summary>
    /// A child of <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the template's placement is
    /// read as world placement, otherwise as local layout under the parent.
    /// </summary>
    public static SceneObject Create(this Template template, Transform parent, bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            return SceneObject.Instantiate(template, parent);
        }

        SceneObject copy = SceneObject.Instantiate(template, template.Position, EulerAngles3.ToQuaternion(template.EulerAngles), parent);
        Vector3 parentScale = parent.LossyScale;
        copy.Transform.LocalScale = new Vector3(
            Divide(template.Scale.X, parentScale.X),
            Divide(template.Scale.Y, parentScale.Y),
            Divide(template.Scale.Z, parentScale.Z));
        return copy;
    }

    /// <summary>At a world position, without rotation.</summary>
    public static SceneObject Create(this Template template, Vector3 position) =>
        SceneObject.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Offset from <paramref name="target"/> by the template's own position and rotation; the template's placement without a target.</summary>
    public static SceneObject CreateRelative(this Template template, Transform? target)
    {
        if (target is null)
        {
            return SceneObject.Instantiate(template);
        }

        Vector3 position = target.Position + template.Position;
        Vector3 euler = target.EulerAngles + template.EulerAngles;
        return SceneObject.Instantiate(template, position, EulerAngles3.ToQuaternion(euler));
    }

    /// <summary>Offset from <paramref name="position"/> by the template's position, with the template's rotation.</summary>
    public static SceneObject CreateRelative(this Template template, Vector3 position) =>
        SceneObject.Instantiate(template, position + template.Position, EulerAngles3.ToQuaternion(template.EulerAngles));

    /// <summary>A child of <paramref name="parent"/> at the template's local position and scale.</summary>
    public static SceneObject CreateRelativeLocal(this Template template, Transform parent)
    {
        SceneObject copy = SceneObject.Instantiate(template, parent);
        copy.Transform.LocalPosition = template.Position;
        copy.Transform.LocalScale = template.Scale;
        return copy;
    }

    /// <summary>
    /// A UI child of <paramref name="parent"/> laid out like the parent itself: unscaled, with the parent's
    /// anchors and offsets and no local offset, so a full-screen panel's content fills it.
    /// </summary>
    public static SceneObject CreateFitUI(this Template template, RectTransform parent)
    {
        if (!template.UI)
        {
            throw new ArgumentException($"The template {template.Name} is not a UI element, so it cannot be fitted into {parent.Name}.", nameof(template));
        }

        SceneObject copy = SceneObject.Instantiate(template, parent);
        var rect = (RectTransform)copy.Transform;
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = parent.AnchorMin;
        rect.AnchorMax = parent.AnchorMax;
        rect.OffsetMin = parent.OffsetMin;
        rect.OffsetMax = parent.OffsetMax;
        rect.LocalPosition = Vector3.Zero;
        return copy;
    }

    public static void DestroyChildren(this SceneObject sceneObject)
    {
        Transform transform = sceneObject.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(transform.GetChild(i).SceneObject);
        }
    }

    public static void DestroyChildrenImmediate(this SceneObject sceneObject) => sceneObject.Transform.DestroyChildrenImmediate();

    public static void SetActiveChildren(this SceneObject sceneObject, bool active)
    {
        Transform transform = sceneObject.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).SceneObject.SetActive(active);
        }
    }

    public static void SetLayerRecursively(this SceneObject sceneObject, int layer)
    {
        sceneObject.Layer = layer;
        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.SetLayerRecursively(layer);
        }
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
