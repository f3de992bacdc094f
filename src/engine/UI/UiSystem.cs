namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases in drawing order, its event system (run early in every frame),
/// the text measurer layout uses, and the draw list the window draws from.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiDrawList _drawList = new();
    private ITextMeasurer _textMeasurer = new FixedAdvanceTextMeasurer();
    private bool _orderDirty;
    private int _registrations;

    private UiSystem(Runtime runtime)
    {
        EventSystem = new EventSystem(this);
        runtime.AddSystem(FramePhase.EarlyUpdate, EventSystem);
    }

    /// <summary>The UI of <paramref name="runtime"/>, set up on first use.</summary>
    public static UiSystem For(Runtime runtime)
    {
        var system = runtime.Services.Find<UiSystem>();
        if (system is not null) return system;
        system = new UiSystem(runtime);
        runtime.Services.Set(system);
        return system;
    }

    public static UiSystem Current => For(Runtime.Current);

    public EventSystem EventSystem { get; }

    /// <summary>
    /// Measures text for line breaking and alignment. Headless runs keep the fixed-advance measurer; the
    /// window installs one that measures the real font, and every text is laid out again.
    /// </summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_textMeasurer, value)) return;
            _textMeasurer = value;
            MeasurerVersion++;
        }
    }

    internal int MeasurerVersion { get; private set; }

    /// <summary>Live canvases, in drawing order (ascending sorting order, then the order they were switched on).</summary>
    public int CanvasCount
    {
        get
        {
            SortIfNeeded();
            return _canvases.Count;
        }
    }

    public Canvas GetCanvas(int index)
    {
        SortIfNeeded();
        return _canvases[index];
    }

    /// <summary>Fits every canvas to the current screen.</summary>
    public void RefreshCanvases()
    {
        SortIfNeeded();
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].RefreshScreen();
    }

    /// <summary>Collects this frame's UI, back to front. The list is reused: read it before the next call.</summary>
    public UiDrawList BuildDrawList()
    {
        RefreshCanvases();
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) UiDrawBuilder.AddTree(canvas.Transform, _drawList);
        }

        return _drawList;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    // Insertion sort: stable, allocation-free, and the list is short and nearly always in order already.
    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationOrder > b.RegistrationOrder);
}
