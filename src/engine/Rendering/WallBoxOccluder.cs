using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Walls as a plain list of axis-aligned boxes in world units: what stops light where there is no physics
/// world, and a cheap occluder for a static map whose wall boxes are known.
/// </summary>
public sealed class WallBoxOccluder : IConeOccluder, IConeCornerSource
{
    private readonly List<Rect> _boxes = new();

    public int Count => _boxes.Count;

    public IReadOnlyList<Rect> Boxes => _boxes;

    public void Add(Rect box)
    {
        // The negated comparisons reject NaN as well as zero and negative sizes.
        if (!(box.Width > 0f) || !(box.Height > 0f))
        {
            throw new ArgumentException($"A wall box must have a positive width and height, but {box} was given.", nameof(box));
        }

        _boxes.Add(box);
    }

    public void Clear() => _boxes.Clear();

    public float CastDistance(Vector2 origin, Vector2 direction, float maxDistance)
    {
        float nearest = maxDistance;
        for (int i = 0; i < _boxes.Count; i++)
        {
            // With the nearest hit so far as limit, a box entered farther away counts as a miss.
            float hit = Enter(_boxes[i], origin, direction, nearest);
            if (hit < nearest)
            {
                nearest = hit;
            }
        }

        return MathF.Max(nearest, 0f);
    }

    public int CollectCorners(Vector2 origin, float radius, Span<Vector2> corners)
    {
        int count = 0;
        float reach = radius * radius;
        for (int i = 0; i < _boxes.Count && count < corners.Length; i++)
        {
            Rect box = _boxes[i];
            count = ConeCorners.Collect(new Vector2(box.XMin, box.YMin), origin, reach, corners, count);
            count = ConeCorners.Collect(new Vector2(box.XMax, box.YMin), origin, reach, corners, count);
            count = ConeCorners.Collect(new Vector2(box.XMin, box.YMax), origin, reach, corners, count);
            count = ConeCorners.Collect(new Vector2(box.XMax, box.YMax), origin, reach, corners, count);
        }

        return count;
    }

    // Slab test: the distance at which the ray enters the box, or float.MaxValue when it misses within limit.
    private static float Enter(Rect box, Vector2 origin, Vector2 direction, float limit)
    {
        float near = 0f;
        float far = limit;
        if (!RaySlab.Clip(origin.X, direction.X, box.XMin, box.XMax, ref near, ref far)
            || !RaySlab.Clip(origin.Y, direction.Y, box.YMin, box.YMax, ref near, ref far))
        {
            return float.MaxValue;
        }

        return near;
    }
}
