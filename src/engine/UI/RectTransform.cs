using Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The placement of a UI element: a rectangle laid out against its parent's rectangle by anchors (fractions
/// of the parent), a pivot (a fraction of its own size), an anchored position (the pivot's offset from the
/// anchor reference point) and a size delta (its size beyond the anchors' span). The layout is worked out
/// whenever one of those changes, or the parent's rectangle does, and cached; nothing is recomputed per frame.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredPositionTarget
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);

    // The point of the parent's space the anchored position is measured from, and the local position the
    // layout wrote last: a different local position means someone moved the transform directly.
    private Vector2 _anchorReference;
    private Vector3 _writtenLocal;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            Adopt();
            _anchorMin = value;
            Layout();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            Adopt();
            _anchorMax = value;
            Layout();
        }
    }

    /// <summary>The point the element is placed, rotated and scaled about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            Adopt();
            _pivot = value;
            Layout();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt();
            return _anchoredPosition;
        }
        set
        {
            Adopt();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Layout();
        }
    }

    /// <summary>The anchored position with the local depth as its third component.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            Adopt();
            return new Vector3(_anchoredPosition, LocalPosition.Z);
        }
        set
        {
            Adopt();
            var local = LocalPosition;
            if (local.Z != value.Z)
            {
                local.Z = value.Z;
                LocalPosition = local;
                _writtenLocal = local;
            }

            _anchoredPosition = new Vector2(value.X, value.Y);
            Layout();
        }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            Adopt();
            _sizeDelta = value;
            Layout();
        }
    }

    /// <summary>The rectangle in its own space, with the pivot at the origin.</summary>
    public Rect Rect => _rect;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - (AnchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Layout();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - (AnchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Layout();
        }
    }

    /// <summary>Goes up by one every time the rectangle's size or pivot changes; caches of laid-out content key on it.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The middle of the rectangle in world space: screen pixels for an element of an overlay canvas.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var center = TransformPoint(new Vector3(_rect.Center, 0f));
            return new Vector2(center.X, center.Y);
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Writes the four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need a buffer of at least four vectors.", nameof(corners));
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(_rect.XMin, _rect.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(_rect.XMin, _rect.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMin, 0f), m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Whether a world (screen) point falls inside the rectangle, however the element is turned or scaled.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var local = Vector3.Transform(new Vector3(point, 0f), Matrix.Invert(LocalToWorldMatrix));
        return local.X >= _rect.XMin && local.X <= _rect.XMax && local.Y >= _rect.YMin && local.Y <= _rect.YMax;
    }

    /// <summary>The smallest screen-aligned rectangle around the element's corners.</summary>
    public Rect GetWorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world placement was kept, so the anchored position follows from the new local position.
            var local = LocalPosition;
            _anchorReference = AnchorReferenceIn(ParentRect);
            _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
            _writtenLocal = local;
        }
        else
        {
            Adopt();
        }

        Layout();
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent._rect : default;

    private void ParentRectChanged()
    {
        Adopt();
        Layout();
    }

    private void Adopt()
    {
        var local = LocalPosition;
        if (local == _writtenLocal) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        _writtenLocal = local;
    }

    private Vector2 AnchorReferenceIn(Rect parent)
    {
        var min = parent.Min + parent.Size * _anchorMin;
        var max = parent.Min + parent.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    private void Layout()
    {
        var parent = ParentRect;
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        _anchorReference = AnchorReferenceIn(parent);

        var current = LocalPosition;
        var local = new Vector3(_anchorReference + _anchoredPosition, current.Z);
        if (local != current) LocalPosition = local;
        _writtenLocal = local;

        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect == _rect) return;
        _rect = rect;
        LayoutVersion++;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.ParentRectChanged();
        }
    }
}
