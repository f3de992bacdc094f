namespace Engine.Rendering;

/// <summary>
/// One frame's drawing, worked out without a device: the sorted renderers that fall inside the camera's view,
/// split into runs that share a kind of batch and a texture. The host walks the runs, flushing its sprite
/// batch when a vertex batch starts and the other way round, so sprites, lines and lights interleave in
/// sorting order. The lists are kept between frames; building allocates nothing once they have grown.
/// </summary>
public sealed class RenderPlan
{
    private readonly List<Renderer> _items = new(256);
    private readonly List<RenderBatch> _batches = new(32);

    public IReadOnlyList<Renderer> Items => _items;

    public IReadOnlyList<RenderBatch> Batches => _batches;

    public FrameStats Stats { get; private set; }

    /// <summary>Sorts the list and plans the frame as seen through <paramref name="camera"/>.</summary>
    public void Build(RenderList list, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Build(list, camera.CullingBounds);
    }

    /// <summary>Sorts the list and plans the renderers that overlap <paramref name="view"/> in x and y.</summary>
    public void Build(RenderList list, Bounds view)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort();
        _items.Clear();
        _batches.Clear();
        int culled = 0, sprites = 0;
        int runStart = 0;
        RenderPath runPath = RenderPath.Sprites;
        int runKey = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Renderer renderer = list[i];
            if (renderer.TryGetBounds(out Bounds bounds) && !WorldBox.Overlaps(bounds, view))
            {
                culled++;
                continue;
            }

            RenderPath path = renderer.RenderPath;
            int key = renderer.BatchKey;
            if (_items.Count == 0 || path != runPath || key != runKey)
            {
                CloseRun(runStart, runPath, runKey);
                runStart = _items.Count;
                runPath = path;
                runKey = key;
            }

            _items.Add(renderer);
            sprites += renderer.SpriteCount;
        }

        CloseRun(runStart, runPath, runKey);
        Stats = new FrameStats
        {
            Batches = _batches.Count,
            SpritesDrawn = sprites,
            RenderersDrawn = _items.Count,
            RenderersCulled = culled,
        };
    }

    /// <summary>
    /// Adds what only drawing knows to the frame's figures: device draw calls, the triangles of lines and lights,
    /// and the tiles of tile maps found in view.
    /// </summary>
    /// <remarks>Meshes are built as they are drawn, not while planning, so a light casts its rays once a frame.</remarks>
    public void RecordDrawn(int drawCalls, int meshTriangles, int tiles) =>
        Stats = Stats with { DrawCalls = drawCalls, MeshTriangles = meshTriangles, SpritesDrawn = Stats.SpritesDrawn + tiles };

    private void CloseRun(int start, RenderPath path, int key)
    {
        if (_items.Count > start)
        {
            _batches.Add(new RenderBatch(path, key, start, _items.Count - start));
        }
    }
}
