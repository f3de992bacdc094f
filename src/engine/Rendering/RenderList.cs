namespace Engine.Rendering;

/// <summary>
/// The renderers of one runtime that are active and enabled, in drawing order once <see cref="Sort"/> has run.
/// Renderers add and remove themselves; the host sorts once a frame and draws the list front to back.
/// </summary>
public sealed class RenderList
{
    private const int FewOutOfPlace = 16;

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

        _dirty = false;

        // From one frame to the next only a few renderers join (at the end) or change rank, so the list is nearly
        // in order: those few are moved into place one by one. The order is total, so either way it comes out the same.
        Span<Renderer> items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderers);
        int outOfPlace = 0;
        for (int i = 1; i < items.Length && outOfPlace <= FewOutOfPlace; i++)
        {
            if (RendererOrder.Compare(items[i - 1], items[i]) > 0)
            {
                outOfPlace++;
            }
        }

        if (outOfPlace == 0)
        {
            return;
        }

        if (outOfPlace > FewOutOfPlace)
        {
            _renderers.Sort(RendererOrder.Comparison);
            return;
        }

        for (int i = 1; i < items.Length; i++)
        {
            Renderer item = items[i];
            int j = i - 1;
            while (j >= 0 && RendererOrder.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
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
