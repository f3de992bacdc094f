/*
 * Resolves a renderer's texture through the shared cache, picks a sampler from its filter and
 * repeat settings, and queues the mesh; the triangles reach the device only when the batch
 * flushes.
 */
using Engine;
using Microsoft.Xna.Framework.Graphics;
using TextureFilter = Engine.Rendering.TextureFilter;

namespace Velmora.Desktop.Drawing;

/// <summary>Hands lines and lights to the vertex batch with the texture and sampling each one asks for.</summary>
internal sealed class MeshDrawer
{
    private readonly TextureCache _textures;

    public MeshDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(VertexRenderer renderer, MeshBatch batch)
    {
        VertexMesh mesh = renderer.GetMesh();
        if (mesh.IsEmpty)
        {
            return;
        }

        Engine.Rendering.Texture? texture = renderer.MeshTexture;
        if (texture is null)
        {
            // With no texture the batch ignores the sampler, so untextured meshes in a row can
            // share one draw.
            batch.Add(mesh, null, SamplerState.LinearClamp);
            return;
        }

        bool point = texture.Filter == TextureFilter.Point;
        // Shared sampler instances keep equal settings from forcing a flush.
        SamplerState sampler = renderer.RepeatsTexture
            ? point ? SamplerState.PointWrap : SamplerState.LinearWrap
            : point ? SamplerState.PointClamp : SamplerState.LinearClamp;
        batch.Add(mesh, _textures.Get(texture), sampler);
    }
}
