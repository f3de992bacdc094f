using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A polyline drawn as a ribbon of triangles: points in world space or in the object's space, a width and a
/// colour that run from start to end, an optional closing segment, and a texture stretched over the line or
/// tiled along it. Points are kept in a buffer that only grows, so moving them every frame allocates nothing.
/// Widths are in world units whatever the object's scale.
/// </summary>
public sealed class LineRenderer : VertexRenderer
{
    // Past this the join of a hairpin turn would shoot far out; the ribbon is pinched there instead.
    private const float MaxMiterScale = 4f;
    private const float MinSegmentLength = 1e-6f;

    private Vector3[] _positions = new Vector3[4];
    private Vector2[] _world = new Vector2[4];
    private float[] _distance = new float[4];
    private int _count;
    private bool _useWorldSpace = true;
    private bool _loop;
    private float _startWidth = 0.1f;
    private float _endWidth = 0.1f;
    private float _widthMultiplier = 1f;
    private LineWidthCurve? _widthCurve;
    private Color _startColor = Color.White;
    private Color _endColor = Color.White;
    private LineTextureMode _textureMode;
    private Material? _sharedMaterial;
    private bool _dirty = true;
    private Matrix _builtMatrix;
    private Material? _builtMaterial;
    private int _builtMaterialVersion;

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have a negative number of points.");
            }

            EnsureCapacity(value);
            if (value > _count)
            {
                Array.Clear(_positions, _count, value - _count);
            }

            _count = value;
            _dirty = true;
        }
    }

    /// <summary>The points as set, in the space <see cref="UseWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector3> Positions => new(_positions, 0, _count);

    /// <summary>True: points are world positions. False: they are in the object's space and follow it.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => Set(ref _useWorldSpace, value);
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set => Set(ref _loop, value);
    }

    public float StartWidth
    {
        get => _startWidth;
        set => Set(ref _startWidth, CheckWidth(value));
    }

    public float EndWidth
    {
        get => _endWidth;
        set => Set(ref _endWidth, CheckWidth(value));
    }

    /// <summary>Multiplies the width from the start and end widths or from the curve.</summary>
    public float WidthMultiplier
    {
        get => _widthMultiplier;
        set => Set(ref _widthMultiplier, CheckWidth(value));
    }

    /// <summary>When set, the width along the line, replacing the start and end widths.</summary>
    public LineWidthCurve? WidthCurve
    {
        get => _widthCurve;
        set
        {
            _widthCurve = value;
            _dirty = true;
        }
    }

    /// <summary>Colour at the first point, straight alpha; the colour blends to <see cref="EndColor"/> along the length.</summary>
    public Color StartColor
    {
        get => _startColor;
        set => Set(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => Set(ref _endColor, value);
    }

    public LineTextureMode TextureMode
    {
        get => _textureMode;
        set => Set(ref _textureMode, value);
    }

    /// <summary>Texture, texture offset and tint; lines may share one.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            Texture? before = _sharedMaterial?.MainTexture;
            _sharedMaterial = value;
            _dirty = true;
            if (before != value?.MainTexture)
            {
                BatchKeyChanged();
            }
        }
    }

    public override Texture? MeshTexture => _sharedMaterial?.MainTexture;

    public override bool RepeatsTexture => _textureMode == LineTextureMode.Tile;

    /// <summary>Length of the drawn line in world units, the closing segment included, as of the last build.</summary>
    public float Length { get; private set; }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
        _dirty = true;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
        _dirty = true;
    }

    /// <summary>Copies the points into <paramref name="into"/> as far as it has room; returns how many there are.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        Positions[..Math.Min(_count, into.Length)].CopyTo(into);
        return _count;
    }

    /// <summary>The width at a fraction 0..1 of the line's length.</summary>
    public float WidthAt(float fraction) =>
        (_widthCurve?.Evaluate(fraction) ?? _startWidth + (_endWidth - _startWidth) * fraction) * _widthMultiplier;

    protected override bool NeedsRebuild()
    {
        if (_dirty || _sharedMaterial != _builtMaterial || (_sharedMaterial != null && _sharedMaterial.Version != _builtMaterialVersion))
        {
            return true;
        }

        return !_useWorldSpace && Transform.LocalToWorldMatrix != _builtMatrix;
    }

    protected override void Rebuild(VertexMesh mesh)
    {
        _dirty = false;
        _builtMaterial = _sharedMaterial;
        _builtMaterialVersion = _sharedMaterial?.Version ?? 0;
        _builtMatrix = _useWorldSpace ? Matrix.Identity : Transform.LocalToWorldMatrix;
        Length = 0f;
        if (_count < 2)
        {
            return;
        }

        MeasurePoints();
        if (!(Length > MinSegmentLength))
        {
            return;
        }

        int pairs = _loop ? _count + 1 : _count;
        mesh.Reserve(pairs * 2, (pairs - 1) * 6);
        for (int i = 0; i < pairs; i++)
        {
            int point = i == _count ? 0 : i;
            float along = i == _count ? Length : _distance[point];
            AddPair(mesh, point, along);
            if (i > 0)
            {
                int a = (i - 1) * 2;
                mesh.AddTriangle(a, a + 1, a + 2);
                mesh.AddTriangle(a + 1, a + 3, a + 2);
            }
        }
    }

    private void MeasurePoints()
    {
        Matrix m = _builtMatrix;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = _useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
            _world[i] = new Vector2(p.X, p.Y);
            _distance[i] = i == 0 ? 0f : _distance[i - 1] + Vector2.Distance(_world[i - 1], _world[i]);
        }

        Length = _distance[_count - 1] + (_loop ? Vector2.Distance(_world[_count - 1], _world[0]) : 0f);
    }

    // Two vertices across the line at one point, pushed out along the mitre of the segments meeting there.
    private void AddPair(VertexMesh mesh, int point, float along)
    {
        Vector2 p = _world[point];
        bool hasIn = TryDirection(point, -1, out Vector2 dirIn);
        bool hasOut = TryDirection(point, 1, out Vector2 dirOut);
        Vector2 normal;
        float scale = 1f;
        if (hasIn && hasOut)
        {
            Vector2 nIn = Perpendicular(dirIn);
            Vector2 nOut = Perpendicular(dirOut);
            Vector2 sum = nIn + nOut;
            float length = sum.Length();
            if (length < 1e-4f)
            {
                normal = nIn;
            }
            else
            {
                normal = sum / length;
                scale = MathF.Min(1f / MathF.Max(Vector2.Dot(normal, nOut), 1e-4f), MaxMiterScale);
            }
        }
        else
        {
            normal = Perpendicular(hasIn ? dirIn : dirOut);
        }

        float t = along / Length;
        Vector2 offset = normal * (WidthAt(t) * 0.5f * scale);
        Color color = Color.Lerp(_startColor, _endColor, t);
        Vector2 uvScale = Vector2.One;
        Vector2 uvOffset = Vector2.Zero;
        if (_sharedMaterial != null)
        {
            color = Multiply(color, _sharedMaterial.Color);
            uvScale = _sharedMaterial.MainTextureScale;
            uvOffset = _sharedMaterial.MainTextureOffset;
        }

        float u = (_textureMode == LineTextureMode.Tile ? along : t) * uvScale.X + uvOffset.X;
        mesh.AddVertex(p + offset, color, new Vector2(u, uvOffset.Y));
        mesh.AddVertex(p - offset, color, new Vector2(u, uvScale.Y + uvOffset.Y));
    }

    // The unit direction of travel between the point and its nearest distinct neighbour before it (step -1)
    // or after it (step 1); false at an open end.
    private bool TryDirection(int point, int step, out Vector2 direction)
    {
        Vector2 p = _world[point];
        int i = point;
        for (int visited = 1; visited < _count; visited++)
        {
            i += step;
            if (i < 0 || i >= _count)
            {
                if (!_loop)
                {
                    break;
                }

                i = (i + _count) % _count;
            }

            Vector2 d = step > 0 ? _world[i] - p : p - _world[i];
            float length = d.Length();
            if (length > MinSegmentLength)
            {
                direction = d / length;
                return true;
            }
        }

        direction = default;
        return false;
    }

    private static Vector2 Perpendicular(Vector2 d) => new(-d.Y, d.X);

    private static Color Multiply(Color a, Color b) => new(a.ToVector4() * b.ToVector4());

    private void EnsureCapacity(int count)
    {
        if (count <= _positions.Length)
        {
            return;
        }

        int size = Math.Max(count, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _world, size);
        Array.Resize(ref _distance, size);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Point {index} does not exist on a line of {_count} points.");
        }
    }

    private static float CheckWidth(float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A line's width must be a finite number of world units, zero or more.");
        }

        return value;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
