using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A vertical list over a <see cref="ScrollRect"/> that keeps only the cells in view: as the content
/// scrolls, cells that leave the viewport are moved to the items coming into it and refilled by the
/// <see cref="DataSource"/>. Item 0 is at the top. The content is sized to hold every item.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    private readonly List<SceneObject> _cells = new();
    private readonly List<int> _cellItems = new();
    private IListDataSource? _dataSource;
    private ScrollRect? _scrollRect;
    private Action<Vector2>? _onScroll;
    private int _itemCount;
    private bool _reloadPending;
    private Vector2 _laidOutContentPosition = new(float.NaN);
    private int _laidOutViewportVersion = -1;

    /// <summary>The scroll view the list lives in; the one on the same object when not set.</summary>
    public ScrollRect ScrollRect
    {
        get => _scrollRect ??= GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException($"The recycling list on {SceneObject.Name} needs a scroll view on its object or set in ScrollRect.");
        set => _scrollRect = value;
    }

    /// <summary>The cell every row is made from; it must be a UI template.</summary>
    public Template? CellTemplate { get; set; }

    /// <summary>Height of one cell in canvas units.</summary>
    public float CellHeight { get; set; } = 100f;

    /// <summary>Gap between two cells.</summary>
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Setting a source lays the list out for it at once, or as soon as the list is switched on.</summary>
    public IListDataSource? DataSource
    {
        get => _dataSource;
        set
        {
            _dataSource = value;
            ReloadData();
        }
    }

    /// <summary>Number of items as of the last reload.</summary>
    public int ItemCount => _itemCount;

    /// <summary>Number of cells showing an item.</summary>
    public int VisibleCellCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _cellItems.Count; i++)
            {
                if (_cellItems[i] >= 0) count++;
            }

            return count;
        }
    }

    /// <summary>Cells made so far, shown or waiting to be reused.</summary>
    public int CreatedCellCount => _cells.Count;

    /// <summary>The cell showing item <paramref name="index"/>, if that item is in view.</summary>
    public bool TryGetCell(int index, out SceneObject cell)
    {
        for (var i = 0; i < _cellItems.Count; i++)
        {
            if (_cellItems[i] != index) continue;
            cell = _cells[i];
            return true;
        }

        cell = null!;
        return false;
    }

    /// <summary>
    /// Reads the item count again, resizes the content and refills every cell in view. A list that is not
    /// switched on yet (its scene still being built) does so when it is, so cells are filled awake.
    /// </summary>
    public void ReloadData()
    {
        if (!IsActiveAndEnabled)
        {
            _reloadPending = true;
            return;
        }

        _reloadPending = false;
        _itemCount = Math.Max(0, _dataSource?.Count ?? 0);
        if (!(CellHeight > 0f)) throw new InvalidOperationException($"The recycling list on {SceneObject.Name} needs a positive cell height.");
        var content = Content;
        content.AnchorMin = new Vector2(content.AnchorMin.X, 1f);
        content.AnchorMax = new Vector2(content.AnchorMax.X, 1f);
        content.Pivot = new Vector2(content.Pivot.X, 1f);
        content.SetSizeWithCurrentAnchors(RectAxis.Vertical, ContentHeight);
        Refresh(true);
    }

    /// <summary>Scrolls so that item <paramref name="index"/> sits at the top of the viewport, or as near as the list allows.</summary>
    public void ScrollToIndex(int index)
    {
        var hidden = ContentHeight - ScrollRect.Viewport.Rect.Height;
        if (hidden <= 0f) return;
        var offset = PaddingTop + Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * (CellHeight + Spacing);
        ScrollToNormalizedPosition(1f - offset / hidden);
    }

    /// <summary>Scrolls to a vertical normalized position: 1 is the top, 0 the bottom.</summary>
    public void ScrollToNormalizedPosition(float position)
    {
        ScrollRect.StopMovement();
        ScrollRect.VerticalNormalizedPosition = position;
        Refresh(false);
    }

    protected override void Awake() => _onScroll = _ => Refresh(false);

    protected override void OnEnable()
    {
        ScrollRect.OnValueChanged.AddListener(_onScroll!);
        if (_reloadPending) ReloadData();
    }

    protected override void OnDisable()
    {
        if (_scrollRect.IsAlive()) _scrollRect!.OnValueChanged.RemoveListener(_onScroll!);
    }

    // Catches what moves the content or resizes the viewport without going through the scroll view.
    protected override void LateUpdate()
    {
        if (Content.AnchoredPosition != _laidOutContentPosition || ScrollRect.Viewport.LayoutVersion != _laidOutViewportVersion) Refresh(false);
    }

    private RectTransform Content => ScrollRect.Content
        ?? throw new InvalidOperationException($"The recycling list on {SceneObject.Name} needs its scroll view's content to be set.");

    private float ContentHeight => PaddingTop + PaddingBottom + _itemCount * CellHeight + Math.Max(0, _itemCount - 1) * Spacing;

    private void Refresh(bool refill)
    {
        if (!IsActiveAndEnabled) return;
        var content = Content;
        var viewport = ScrollRect.Viewport;
        _laidOutContentPosition = content.AnchoredPosition;
        _laidOutViewportVersion = viewport.LayoutVersion;

        // How far the content's top has moved up past the viewport's top.
        var scrolled = content.LocalPosition.Y - viewport.Rect.YMax;
        var pitch = CellHeight + Spacing;
        var first = 0;
        var last = -1;
        if (_itemCount > 0)
        {
            // An item is in view when its bottom lies below the viewport's top and its top above the viewport's bottom.
            first = Math.Clamp((int)MathF.Floor((scrolled - PaddingTop - CellHeight) / pitch) + 1, 0, _itemCount - 1);
            last = Math.Clamp((int)MathF.Ceiling((scrolled + viewport.Rect.Height - PaddingTop) / pitch) - 1, first, _itemCount - 1);
        }

        for (var i = 0; i < _cellItems.Count; i++)
        {
            var item = _cellItems[i];
            if (item >= 0 && (refill || item < first || item > last)) _cellItems[i] = -1;
        }

        for (var item = first; item <= last; item++)
        {
            if (IsShown(item)) continue;
            var cell = TakeFreeCell(out var slot);
            _cellItems[slot] = item;
            Place(cell, item);
            if (!cell.ActiveSelf) cell.SetActive(true);
            _dataSource?.FillCell(cell, item);
        }

        for (var i = 0; i < _cells.Count; i++)
        {
            if (_cellItems[i] < 0 && _cells[i].IsAlive() && _cells[i].ActiveSelf) _cells[i].SetActive(false);
        }
    }

    private bool IsShown(int item)
    {
        for (var i = 0; i < _cellItems.Count; i++)
        {
            if (_cellItems[i] == item) return true;
        }

        return false;
    }

    private SceneObject TakeFreeCell(out int slot)
    {
        for (var i = 0; i < _cellItems.Count; i++)
        {
            if (_cellItems[i] >= 0 || !_cells[i].IsAlive()) continue;
            slot = i;
            return _cells[i];
        }

        var template = CellTemplate ?? throw new InvalidOperationException($"The recycling list on {SceneObject.Name} needs a cell template.");
        var cell = template.Instantiate(Content);
        if (cell.Transform is not RectTransform)
            throw new InvalidOperationException($"The cell template {template.Name} of the recycling list on {SceneObject.Name} must be a UI template.");
        _cells.Add(cell);
        _cellItems.Add(-1);
        slot = _cells.Count - 1;
        return cell;
    }

    private void Place(SceneObject cell, int item)
    {
        var rect = (RectTransform)cell.Transform;
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
        rect.Pivot = new Vector2(rect.Pivot.X, 1f);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, CellHeight);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(PaddingTop + item * (CellHeight + Spacing)));
    }
}
