namespace Engine.Rendering;

/// <summary>
/// Something drawn in the world. While active and enabled it sits in its runtime's <see cref="RenderList"/>,
/// which the host draws by sorting layer, then sorting order (lower first, so higher values are on top).
/// </summary>
public abstract class Renderer : Behaviour
{
    private RenderList? _list;
    private int _sortingLayer;
    private int _sortingOrder;

    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            _list?.MarkDirty();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            _list?.MarkDirty();
        }
    }

    /// <summary>True while the renderer is in a render list, that is while active and enabled.</summary>
    public bool IsRegistered => _list != null;

    /// <summary>Groups equal-ranked renderers that share a texture so the host can batch them.</summary>
    protected internal virtual int BatchKey => 0;

    /// <summary>Which of the host's batches draws this renderer.</summary>
    protected internal virtual RenderPath RenderPath => RenderPath.Sprites;

    /// <summary>Quads this renderer adds to a frame, for the frame's statistics.</summary>
    protected internal virtual int SpriteCount => 0;

    /// <summary>
    /// The world-space box this renderer covers now, for culling to the camera's view. Renderers whose extent
    /// only the host knows (text measured in its font) answer false and are always drawn.
    /// </summary>
    public virtual bool TryGetBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    internal long RegistrationSerial { get; set; }

    protected sealed override void OnEnable()
    {
        _list = RenderList.Current;
        _list.Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        _list?.Remove(this);
        _list = null;
        OnRendererDisabled();
    }

    /// <summary>Called after the renderer joined the render list.</summary>
    protected virtual void OnRendererEnabled()
    {
    }

    /// <summary>Called after the renderer left the render list.</summary>
    protected virtual void OnRendererDisabled()
    {
    }

    /// <summary>Tells the list that <see cref="BatchKey"/> changed.</summary>
    protected void BatchKeyChanged() => _list?.MarkDirty();
}
