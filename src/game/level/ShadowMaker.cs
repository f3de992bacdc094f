using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>Lays a dark shadow under every wall box of a level.</summary>
public static class ShadowMaker
{
    /// <summary>
    /// One stretched shadow per box collider on <paramref name="obj"/> and its active children, made a child
    /// of <paramref name="obj"/>, offset and grown as the gameplay configuration says.
    /// </summary>
    public static void Create(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var boxes = new List<BoxCollider2D>();
        obj.GetComponentsInChildren(boxes);

        Template template = PrefabFactory.ObjShadow;
        Vector2 pixel = SpriteFactory.SprPixel.Size;
        Vector3 offset = GameplayConfig.ShadowOffset;
        Vector3 extends = GameplayConfig.ShadowSizeExtends;
        foreach (BoxCollider2D box in boxes)
        {
            SceneObject shadow = template.Instantiate(obj.Transform);
            shadow.Transform.Position = box.Transform.Position + new Vector3(box.Offset, 0f) + offset;
            float width = box.Size.X + extends.X;
            float height = box.Size.Y + extends.Y;
            shadow.Transform.LocalScale = new Vector3(width / pixel.X, height / pixel.Y, 1f);
        }
    }
}
