namespace Engine.Rendering;

/// <summary>How the host draws a renderer: as textured quads of a sprite batch, or as triangles of a vertex batch.</summary>
public enum RenderPath
{
    /// <summary>Sprites, particles, tiles and text: quads that batch by texture.</summary>
    Sprites = 0,

    /// <summary>Lines and lights: indexed triangles from a <see cref="VertexMesh"/>.</summary>
    Mesh = 1,
}
