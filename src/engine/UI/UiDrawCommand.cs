using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// One entry of the UI draw list, in screen pixels with the origin at the bottom left. A quad is given by
/// its four corners (any shape: radial fills cut quads into triangles and wedges) and their texture
/// coordinates; a text run is one laid-out line, to be rasterized at <see cref="FontPixelSize"/> so it
/// stays crisp at any window size.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Colour with straight alpha, the groups' opacity already applied.</summary>
    public Color Color;

    /// <summary>Whether the command is cut to <see cref="ClipRect"/> (a scroll view's viewport).</summary>
    public bool IsClipped;

    /// <summary>Screen-aligned clipping rectangle in screen pixels.</summary>
    public Rect ClipRect;

    /// <summary>The quad's texture; null for a plain colour.</summary>
    public Texture? Texture;

    /// <summary>Quad corners: lower-left, upper-left, upper-right, lower-right of the element's own axes.</summary>
    public Vector2 Position0, Position1, Position2, Position3;

    /// <summary>Texture coordinates of the corners, 0 to 1 from the texture's top-left.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>The line's characters.</summary>
    public string? Text;

    /// <summary>Height of the font in screen pixels.</summary>
    public float FontPixelSize;

    public bool Bold;

    /// <summary>The line's upper-left corner.</summary>
    public Vector2 TextOrigin;

    /// <summary>Counter-clockwise turn of the line's baseline, in radians.</summary>
    public float Rotation;

    /// <summary>Horizontal stretch relative to the vertical size (1 unless the element is scaled unevenly).</summary>
    public float HorizontalScale;

    /// <summary>The line's width in screen pixels as the layout measured it.</summary>
    public float TextWidth;

    /// <summary>
    /// Which point of the line is pinned when the drawn width differs from <see cref="TextWidth"/>
    /// (glyphs rasterized at a whole pixel size): 0 its left end, 0.5 its middle, 1 its right end.
    /// </summary>
    public float TextAlignX;
}
