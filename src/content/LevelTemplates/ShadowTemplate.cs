using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>A wall shadow: the one-pixel sprite, tinted dark and see-through, stretched over a box by the shadow maker.</summary>
internal static class ShadowTemplate
{
    public const string Name = "Shadow";

    public static readonly Color Tint = new(0, 0, 0, 96);

    public static Template Create() => new(Name, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteFactory.SprPixel;
        renderer.Color = Tint;
        renderer.SortingLayer = MapSorting.Shadow;
    });
}
