using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Indexed triangles rebuilt in place by lines and lights. The buffers only grow, so once a renderer has
/// reached its usual size, rebuilding it every frame allocates nothing. Indices are 16-bit, which bounds a
/// mesh to <see cref="MaxVertices"/> vertices.
/// </summary>
public sealed class VertexMesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private MeshVertex[] _vertices;
    private ushort[] _indices;
    private Vector2 _min;
    private Vector2 _max;

    public VertexMesh(int vertexCapacity = 16, int indexCapacity = 48)
    {
        _vertices = new MeshVertex[Math.Max(vertexCapacity, 1)];
        _indices = new ushort[Math.Max(indexCapacity, 3)];
        Clear();
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    public bool IsEmpty => IndexCount == 0;

    public ReadOnlySpan<MeshVertex> Vertices => new(_vertices, 0, VertexCount);

    public ReadOnlySpan<ushort> Indices => new(_indices, 0, IndexCount);

    /// <summary>The box around every vertex added since the last clear (zero-sized at the origin when empty).</summary>
    public Bounds Bounds => VertexCount == 0
        ? default
        : Bounds.FromMinMax(new Vector3(_min, 0f), new Vector3(_max, 0f));

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _min = new Vector2(float.PositiveInfinity);
        _max = new Vector2(float.NegativeInfinity);
    }

    /// <summary>Makes room for this many vertices and indices in all, so a rebuild of known size grows at most once.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > MaxVertices)
        {
            throw new InvalidOperationException($"A mesh of {vertices} vertices is more than the {MaxVertices} that 16-bit indices can reach.");
        }

        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Min(Math.Max(vertices, _vertices.Length * 2), MaxVertices));
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 textureCoordinate = default)
    {
        if (VertexCount == _vertices.Length)
        {
            Reserve(VertexCount + 1, IndexCount);
        }

        _vertices[VertexCount] = new MeshVertex(new Vector3(position, 0f), color, textureCoordinate);
        _min = Vector2.Min(_min, position);
        _max = Vector2.Max(_max, position);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= (uint)VertexCount || (uint)b >= (uint)VertexCount || (uint)c >= (uint)VertexCount)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"The triangle ({a}, {b}, {c}) names a vertex outside the mesh's {VertexCount}.");
        }

        if (IndexCount + 3 > _indices.Length)
        {
            Reserve(VertexCount, IndexCount + 3);
        }

        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }
}
