using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

public static class TransformExtensions
{
    /// <summary>Moves to world (x, y), keeping the world z.</summary>
    public static void SetXY(this Transform transform, float x, float y)
    {
        Vector3 position = transform.Position;
        transform.Position = new Vector3(x, y, position.Z);
    }

    public static void SetScale(this Transform transform, float scale) => transform.LocalScale = new Vector3(scale);

    public static void SetScaleX(this Transform transform, float x)
    {
        Vector3 scale = transform.LocalScale;
        transform.LocalScale = new Vector3(x, scale.Y, scale.Z);
    }

    public static void SetScaleXY(this Transform transform, float scale) =>
        transform.LocalScale = new Vector3(scale, scale, transform.LocalScale.Z);

    /// <summary>Sets the local Euler z in degrees, keeping x and y.</summary>
    public static void SetLocalRotationZ(this Transform transform, float angle)
    {
        Vector3 euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, angle);
    }

    /// <summary>Turns by <paramref name="angle"/> degrees about the local z axis.</summary>
    public static void RotateAroundZ(this Transform transform, float angle) => transform.Rotate(new Vector3(0f, 0f, angle));

    public static void DestroyChildrenImmediate(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.DestroyImmediate(transform.GetChild(i).SceneObject);
        }
    }
}
