namespace Engine.Rendering;

/// <summary>What one drawn frame cost: the figures benchmarks and the window test compare.</summary>
public readonly record struct FrameStats
{
    /// <summary>Draw calls the device made for the world, as counted by the host; 0 headless.</summary>
    public int DrawCalls { get; init; }

    /// <summary>Draw calls of the whole frame: background, world and canvases, as counted by the host; 0 headless.</summary>
    public int FrameDrawCalls { get; init; }

    /// <summary>Runs of renderers the host can draw in one call: one texture, one kind of batch.</summary>
    public int Batches { get; init; }

    /// <summary>Quads of sprites, particles and (counted by the host while drawing) tiles.</summary>
    public int SpritesDrawn { get; init; }

    /// <summary>Triangles of lines and lights, as counted by the host while drawing; 0 headless.</summary>
    public int MeshTriangles { get; init; }

    /// <summary>Renderers drawn after culling.</summary>
    public int RenderersDrawn { get; init; }

    /// <summary>Renderers left out because they lie outside the camera's view.</summary>
    public int RenderersCulled { get; init; }
}
