namespace Engine.Rendering;

/// <summary>
/// A renderer drawn as triangles of a vertex batch: it keeps a <see cref="VertexMesh"/> in world space and
/// rebuilds it only when something it depends on has changed since the last build.
/// </summary>
public abstract class VertexRenderer : Renderer
{
    // Keys below zero are not texture ids; -1 and -2 belong to text and untextured particles.
    private const int UntexturedKey = -3;

    private readonly VertexMesh _mesh = new();

    protected internal sealed override RenderPath RenderPath => RenderPath.Mesh;

    protected internal override int BatchKey => MeshTexture?.Id ?? UntexturedKey;

    /// <summary>The texture the triangles sample, or null for vertex colour alone.</summary>
    public virtual Texture? MeshTexture => null;

    /// <summary>Whether texture coordinates beyond 0..1 repeat the texture rather than clamp to its edge.</summary>
    public virtual bool RepeatsTexture => false;

    /// <summary>The triangles as of now, rebuilt first when stale.</summary>
    public VertexMesh GetMesh()
    {
        if (NeedsRebuild())
        {
            _mesh.Clear();
            Rebuild(_mesh);
        }

        return _mesh;
    }

    public override bool TryGetBounds(out Bounds bounds)
    {
        bounds = GetMesh().Bounds;
        return true;
    }

    /// <summary>Whether the mesh is out of date; the next <see cref="GetMesh"/> then rebuilds it.</summary>
    protected abstract bool NeedsRebuild();

    /// <summary>Fills the cleared mesh in world space.</summary>
    protected abstract void Rebuild(VertexMesh mesh);
}
