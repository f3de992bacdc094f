/*
 * Appends the quads of one image to a shared draw list, with corners already moved through the
 * element's matrix. An Image builds one per draw with its colour, clip and sprite, then calls a
 * single Add method chosen by image type. Plain and nine-slice shapes work in the rectangle's own
 * units, while fills work in a 0 to 1 square that is mapped to both position and texture
 * coordinates, so a partial fill crops the sprite instead of squeezing it. Both routes start each
 * quad in Begin, which sets the state shared by the quads, and then write the four corners
 * themselves.
 */
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>Turns an image's rectangle into screen-space quads for the draw list.</summary>
internal readonly struct ImageMesh
{
    private readonly UiDrawList _list;
    private readonly Matrix _toWorld;
    private readonly Color _color;
    private readonly UiClip _clip;
    private readonly Texture? _texture;

    // The sprite's region in texture coordinates: left, right, and the rows of its bottom and top edges.
    private readonly float _u0;
    private readonly float _u1;
    private readonly float _vBottom;
    private readonly float _vTop;

    /// <summary>
    /// Sprite pixel rows count downwards while the rectangle's y runs upwards, so the top edge has
    /// the smaller v. A sprite at Y 32, 64 high, in a texture 128 high gives _vTop 0.25 and
    /// _vBottom 0.75. Without a sprite the texture stays null and the coordinates span 0 to 1.
    /// </summary>
    public ImageMesh(UiDrawList list, Matrix toWorld, Color color, UiClip clip, Sprite? sprite)
    {
        _list = list;
        _toWorld = toWorld;
        _color = color;
        _clip = clip;
        if (sprite is null)
        {
            _texture = null;
            _u0 = 0f;
            _u1 = 1f;
            _vBottom = 1f;
            _vTop = 0f;
            return;
        }

        _texture = sprite.Texture;
        float width = sprite.Texture.Width;
        float height = sprite.Texture.Height;
        _u0 = sprite.Rect.X / width;
        _u1 = sprite.Rect.Right / width;
        _vTop = sprite.Rect.Y / height;
        _vBottom = sprite.Rect.Bottom / height;
    }

    public void AddSimple(Rect rect) =>
        AddRegion(rect.XMin, rect.YMin, rect.XMax, rect.YMax, _u0, _vBottom, _u1, _vTop);

    /// <summary>Nine quads: corners at their border size, edges stretched along one axis, the middle along both.</summary>
    public void AddSliced(Rect rect, Vector4 borderPixels, float borderScale, bool fillCenter)
    {
        var left = borderPixels.X * borderScale;
        var bottom = borderPixels.Y * borderScale;
        var right = borderPixels.Z * borderScale;
        var top = borderPixels.W * borderScale;

        // Borders wider than the rectangle shrink together so the corners still meet.
        var horizontal = left + right;
        // The second test avoids dividing by zero when both borders are 0 and the width is
        // negative. Borders of 30 and 10 in a width of 20 shrink by 0.5 to 15 and 5, leaving no
        // middle column.
        if (horizontal > rect.Width && horizontal > 0f)
        {
            var shrink = rect.Width / horizontal;
            left *= shrink;
            right *= shrink;
        }

        var vertical = bottom + top;
        if (vertical > rect.Height && vertical > 0f)
        {
            var shrink = rect.Height / vertical;
            bottom *= shrink;
            top *= shrink;
        }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var spriteWidthU = _u1 - _u0;
        var spriteHeightV = _vBottom - _vTop;
        // This is the sprite's width in pixels, needed to turn border pixels into a share of its u
        // span. For a 64-pixel sprite in a 256-pixel texture, a 16-pixel border spans 0.25 * 16 /
        // 64 = 0.0625.
        var texelsWide = _texture is null ? 1f : spriteWidthU * _texture.Width;
        var texelsHigh = _texture is null ? 1f : spriteHeightV * _texture.Height;
        // These cuts use the unscaled, unshrunk border pixels, so a shrunken corner still shows
        // its whole piece of the sprite, only smaller.
        Span<float> us = [_u0, _u0 + spriteWidthU * borderPixels.X / texelsWide, _u1 - spriteWidthU * borderPixels.Z / texelsWide, _u1];
        Span<float> vs = [_vBottom, _vBottom - spriteHeightV * borderPixels.Y / texelsHigh, _vTop + spriteHeightV * borderPixels.W / texelsHigh, _vTop];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter) continue;
                // A zero border, or borders that use up the rectangle, leave empty cells that need
                // no quad.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                AddRegion(xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1]);
            }
        }
    }

    /// <summary>
    /// Expects an amount of at most 1, which Image ensures by clamping. For straight fills, origin
    /// 1 means the right or top edge and any other value the left or bottom.
    /// </summary>
    public void AddFilled(Rect rect, FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == 1) AddNormalized(rect, 1f - amount, 0f, 1f, 1f);
                else AddNormalized(rect, 0f, 0f, amount, 1f);
                break;
            case FillMethod.Vertical:
                if (origin == 1) AddNormalized(rect, 0f, 1f - amount, 1f, 1f);
                else AddNormalized(rect, 0f, 0f, 1f, amount);
                break;
            default:
                AddRadial(rect, origin, amount, clockwise);
                break;
        }
    }

    // The sweep runs in the rectangle's normalized square, quadrant by quadrant from the origin's edge
    // middle; each covered part of a quadrant is a triangle or a four-cornered wedge, both convex.
    private void AddRadial(Rect rect, int origin, float amount, bool clockwise)
    {
        // Angles run counter-clockwise from the right with y up, so a clockwise sweep steps
        // negatively.
        var start = origin switch
        {
            1 => 0f,
            2 => MathHelper.PiOver2,
            3 => MathHelper.Pi,
            _ => -MathHelper.PiOver2,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathHelper.TwoPi;
        var center = new Vector2(0.5f);
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            // An amount of 0.3 sweeps 108 degrees: the first quadrant gets 90, the second 18, and
            // the third comes out negative and ends the loop.
            var covered = MathF.Min(sweep - quadrant * MathHelper.PiOver2, MathHelper.PiOver2);
            if (covered <= 0f) break;
            var from = start + direction * quadrant * MathHelper.PiOver2;
            var edgeStart = OnSquare(from);
            var end = OnSquare(from + direction * covered);
            if (covered <= MathHelper.PiOver4)
            {
                // Up to 45 degrees the edge has not turned the square's corner, so a triangle is
                // enough; repeating the last point makes it fit the four-corner command.
                AddNormalizedQuad(rect, center, edgeStart, end, end);
            }
            else
            {
                // Past 45 degrees the square's corner must be a vertex, or the wedge would cut
                // straight across it.
                var corner = OnSquare(from + direction * MathHelper.PiOver4);
                AddNormalizedQuad(rect, center, edgeStart, corner, end);
            }
        }
    }

    /// <summary>
    /// Casts a ray from the square's middle to its border by scaling the larger component to 0.5.
    /// At 45 degrees both components are about 0.707, giving (1, 1). The divisor cannot reach zero,
    /// since sine and cosine never vanish together.
    /// </summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * reach;
    }

    private void AddNormalized(Rect rect, float s0, float t0, float s1, float t1) =>
        AddNormalizedQuad(rect, new Vector2(s0, t0), new Vector2(s0, t1), new Vector2(s1, t1), new Vector2(s1, t0));

    /// <summary>
    /// Takes corners in order around the shape; the radial fill passes the middle first.
    /// </summary>
    private void AddNormalizedQuad(Rect rect, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        ref var command = ref Begin();
        command.Position0 = ToWorld(rect, a);
        command.Position1 = ToWorld(rect, b);
        command.Position2 = ToWorld(rect, c);
        command.Position3 = ToWorld(rect, d);
        command.Uv0 = ToUv(a);
        command.Uv1 = ToUv(b);
        command.Uv2 = ToUv(c);
        command.Uv3 = ToUv(d);
    }

    private void AddRegion(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        ref var command = ref Begin();
        command.Position0 = Vector2.Transform(new Vector2(x0, y0), _toWorld);
        command.Position1 = Vector2.Transform(new Vector2(x0, y1), _toWorld);
        command.Position2 = Vector2.Transform(new Vector2(x1, y1), _toWorld);
        command.Position3 = Vector2.Transform(new Vector2(x1, y0), _toWorld);
        command.Uv0 = new Vector2(u0, v0);
        command.Uv1 = new Vector2(u0, v1);
        command.Uv2 = new Vector2(u1, v1);
        command.Uv3 = new Vector2(u1, v0);
    }

    /// <summary>
    /// Returns a reference into the list's new entry, so callers must write positions and texture
    /// coordinates through it, not to a copy.
    /// </summary>
    private ref UiDrawCommand Begin()
    {
        ref var command = ref _list.Add();
        command.Kind = UiDrawKind.Quad;
        command.Color = _color;
        command.Texture = _texture;
        Graphic.ApplyClip(ref command, _clip);
        return ref command;
    }

    private Vector2 ToWorld(Rect rect, Vector2 normalized) =>
        Vector2.Transform(new Vector2(rect.X + rect.Width * normalized.X, rect.Y + rect.Height * normalized.Y), _toWorld);

    /// <summary>
    /// Normalized y 0 is the bottom edge, hence the interpolation from _vBottom to _vTop.
    /// </summary>
    private Vector2 ToUv(Vector2 normalized) =>
        new(MathHelper.Lerp(_u0, _u1, normalized.X), MathHelper.Lerp(_vBottom, _vTop, normalized.Y));
}
