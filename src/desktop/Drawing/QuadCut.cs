using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>What <see cref="QuadCut.Cut"/> did with a quad.</summary>
internal enum QuadCutResult
{
    /// <summary>The quad lies inside the rectangle and is unchanged.</summary>
    Inside,

    /// <summary>The quad covers no pixel of the rectangle: nothing of it would be seen.</summary>
    Outside,

    /// <summary>The quad was cut to the rectangle, its texture coordinates moved with its corners.</summary>
    Cut,

    /// <summary>
    /// The quad reaches past the rectangle but is not a screen-aligned rectangle of one colour with an even
    /// mapping (a tilted glyph, a radial fill's wedge); it was left as it was, for the scissor to cut.
    /// </summary>
    NeedsScissor,
}

/// <summary>
/// Cuts a quad to a scroll view's rectangle on the quad itself, so a clipped list costs no scissor change
/// and its quads stay in the texture runs of everything else. A screen-aligned quad keeps its shape when
/// cut, and its texture coordinates are an even (affine) map of its corners, so moving each corner onto
/// the rectangle and reading the map there samples exactly what the cut-off quad showed. The rectangle
/// has whole-pixel edges, as a scissor box does, so the pixels kept are the scissor's.
/// </summary>
internal static class QuadCut
{
    // Corners computed from one transform agree to far less than this; anything looser is a tilted quad.
    private const float Aligned = 1e-3f;

    // Texture coordinates of an even map agree to far less than this across the quad's two diagonals.
    private const float Even = 1e-5f;

    /// <summary>
    /// Cuts the four <paramref name="corners"/> (view pixels, y down, in the batch's corner order) to
    /// <paramref name="clip"/> in place.
    /// </summary>
    public static QuadCutResult Cut(Span<VertexPositionColorTexture> corners, Rectangle clip)
    {
        float minX = MathF.Min(MathF.Min(corners[0].Position.X, corners[1].Position.X), MathF.Min(corners[2].Position.X, corners[3].Position.X));
        float maxX = MathF.Max(MathF.Max(corners[0].Position.X, corners[1].Position.X), MathF.Max(corners[2].Position.X, corners[3].Position.X));
        float minY = MathF.Min(MathF.Min(corners[0].Position.Y, corners[1].Position.Y), MathF.Min(corners[2].Position.Y, corners[3].Position.Y));
        float maxY = MathF.Max(MathF.Max(corners[0].Position.Y, corners[1].Position.Y), MathF.Max(corners[2].Position.Y, corners[3].Position.Y));
        if (minX >= clip.Left && maxX <= clip.Right && minY >= clip.Top && maxY <= clip.Bottom)
        {
            return QuadCutResult.Inside;
        }

        if (maxX <= clip.Left || minX >= clip.Right || maxY <= clip.Top || minY >= clip.Bottom || clip.Width <= 0 || clip.Height <= 0)
        {
            return QuadCutResult.Outside;
        }

        if (!IsAlignedRectangle(corners, minX, maxX, minY, maxY) || !IsEvenAndPlain(corners))
        {
            return QuadCutResult.NeedsScissor;
        }

        // The map from a point to its texture coordinate, from the corner at the box's top left and its two neighbours.
        int origin = CornerAt(corners, minX, minY);
        int alongX = CornerAt(corners, maxX, minY);
        int alongY = CornerAt(corners, minX, maxY);
        Vector2 uv0 = corners[origin].TextureCoordinate;
        Vector2 perX = (corners[alongX].TextureCoordinate - uv0) / (maxX - minX);
        Vector2 perY = (corners[alongY].TextureCoordinate - uv0) / (maxY - minY);
        for (int i = 0; i < 4; i++)
        {
            ref VertexPositionColorTexture corner = ref corners[i];
            float x = Math.Clamp(corner.Position.X, clip.Left, clip.Right);
            float y = Math.Clamp(corner.Position.Y, clip.Top, clip.Bottom);
            if (x != corner.Position.X || y != corner.Position.Y)
            {
                corner.TextureCoordinate = uv0 + perX * (x - minX) + perY * (y - minY);
                corner.Position = new Vector3(x, y, corner.Position.Z);
            }
        }

        return QuadCutResult.Cut;
    }

    // Every corner sits on a corner of the box, and the four are its four corners.
    private static bool IsAlignedRectangle(ReadOnlySpan<VertexPositionColorTexture> corners, float minX, float maxX, float minY, float maxY)
    {
        int seen = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = corners[i].Position;
            bool left = MathF.Abs(p.X - minX) <= Aligned;
            bool right = MathF.Abs(p.X - maxX) <= Aligned;
            bool top = MathF.Abs(p.Y - minY) <= Aligned;
            bool bottom = MathF.Abs(p.Y - maxY) <= Aligned;
            if (!(left || right) || !(top || bottom))
            {
                return false;
            }

            seen |= 1 << ((right ? 1 : 0) + (bottom ? 2 : 0));
        }

        return seen == 0b1111 && maxX - minX > Aligned && maxY - minY > Aligned;
    }

    // Opposite corners' coordinates sum alike (a parallelogram in the texture) and all four share one colour,
    // so the two triangles agree on one map and the diagonal can move without changing a pixel.
    private static bool IsEvenAndPlain(ReadOnlySpan<VertexPositionColorTexture> corners)
    {
        Vector2 skew = corners[0].TextureCoordinate + corners[2].TextureCoordinate - corners[1].TextureCoordinate - corners[3].TextureCoordinate;
        Color color = corners[0].Color;
        return MathF.Abs(skew.X) <= Even && MathF.Abs(skew.Y) <= Even
            && corners[1].Color == color && corners[2].Color == color && corners[3].Color == color;
    }

    private static int CornerAt(ReadOnlySpan<VertexPositionColorTexture> corners, float x, float y)
    {
        int best = 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float d = MathF.Abs(corners[i].Position.X - x) + MathF.Abs(corners[i].Position.Y - y);
            if (d < nearest)
            {
                nearest = d;
                best = i;
            }
        }

        return best;
    }
}
