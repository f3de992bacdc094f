namespace Engine.Rendering;

/// <summary>
/// The renderers of one runtime that are active and enabled, in drawing order once <see cref="Sort"/> has run.
/// Renderers add and remove themselves; the host sorts once a frame and draws the list front to back.
/// </summary>
public sealed class RenderList
{
    private static readonly Func<RenderList> Create = () => new RenderList();
    private readonly List<Renderer> _renderers = new(256);
    private long _nextSerial;
    private bool _dirty;

    /// <summary>The list of the current runtime.</summary>
    public static RenderList Current => Runtime.Current.Services.GetOrAdd(Create);

    public int Count => _renderers.Count;

    /// <summary>The renderers, sorted when <see cref="Sort"/> was called since the last change.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public Renderer this[int index] => _renderers[index];

    /// <summary>Orders the renderers by sorting layer, then sorting order, then batch key, then registration.</summary>
    public void Sort()
    {
        if (!_dirty)
        {
            return;
        }

        _renderers.Sort(RendererOrder.Comparison);
        _dirty = false;
    }

    internal void Add(Renderer renderer)
    {
        renderer.RegistrationSerial = _nextSerial++;
        _renderers.Add(renderer);
        _dirty = true;
    }

    internal void Remove(Renderer renderer)
    {
        // Removing keeps the order, so an unchanged list needs no new sort.
        _renderers.Remove(renderer);
    }

    internal void MarkDirty() => _dirty = true;
}
