/*
 * Holds the clip handed down the UI tree as an immutable value: Intersect returns a narrower copy,
 * and an inactive clip lets everything through.
 */
namespace Engine.UI;

/// <summary>The screen rectangle UI is cut to under the masks above it, or none.</summary>
internal readonly record struct UiClip(bool Active, Rect Rect)
{
    public static UiClip None => default;

    public UiClip Intersect(Rect other)
    {
        if (!Active) return new UiClip(true, other);
        var xMin = MathF.Max(Rect.XMin, other.XMin);
        var yMin = MathF.Max(Rect.YMin, other.YMin);
        // Clamping to the minimum keeps disjoint rectangles from giving a negative size: 0 to 10
        // against 20 to 30 becomes 20 to 20, which IsEmpty reports.
        var xMax = MathF.Max(xMin, MathF.Min(Rect.XMax, other.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(Rect.YMax, other.YMax));
        return new UiClip(true, Rect.MinMax(xMin, yMin, xMax, yMax));
    }

    public bool IsEmpty => Active && (Rect.Width <= 0f || Rect.Height <= 0f);

    public bool Overlaps(Rect bounds) =>
        !Active || (bounds.XMin < Rect.XMax && bounds.XMax > Rect.XMin && bounds.YMin < Rect.YMax && bounds.YMax > Rect.YMin);
}
