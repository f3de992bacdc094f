using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Triangles of lines and lights gathered into one vertex buffer and drawn in one call per texture, in world
/// units through the same view as the sprite batch. Colours are premultiplied on the way in.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private short[] _indices = new short[12288];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;

    public MeshBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Triangles drawn since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    public void Begin(Matrix worldToViewport, int viewportWidth, int viewportHeight)
    {
        _effect.World = Matrix.Identity;
        _effect.View = worldToViewport;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, viewportWidth, viewportHeight, 0f, 0f, -1f);
        Triangles = 0;
        _vertexCount = 0;
        _indexCount = 0;
        _texture = null;
    }

    /// <summary>Queues a mesh; a change of texture or sampling draws what was queued before.</summary>
    public void Add(VertexMesh mesh, Texture2D? texture, SamplerState sampler)
    {
        if (mesh.IsEmpty)
        {
            return;
        }

        if (_indexCount > 0 && (texture != _texture || (texture != null && sampler != _sampler)))
        {
            Flush();
        }

        if (_vertexCount + mesh.VertexCount > VertexMesh.MaxVertices)
        {
            Flush();
        }

        _texture = texture;
        _sampler = sampler;
        Reserve(_vertexCount + mesh.VertexCount, _indexCount + mesh.IndexCount);
        int baseVertex = _vertexCount;
        foreach (ref readonly MeshVertex v in mesh.Vertices)
        {
            _vertices[_vertexCount++] = new VertexPositionColorTexture(v.Position, Premultiplied.From(v.Color), v.TextureCoordinate);
        }

        foreach (ushort index in mesh.Indices)
        {
            // Sixteen-bit indices are read unsigned by the device, so the wrap into short is harmless.
            _indices[_indexCount++] = unchecked((short)(index + baseVertex));
        }
    }

    public void Flush()
    {
        if (_indexCount == 0)
        {
            return;
        }

        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _effect.TextureEnabled = _texture != null;
        _effect.Texture = _texture;
        if (_texture != null)
        {
            _device.SamplerStates[0] = _sampler;
        }

        foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        Triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose() => _effect.Dispose();

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Min(Math.Max(vertices, _vertices.Length * 2), VertexMesh.MaxVertices));
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }
}
