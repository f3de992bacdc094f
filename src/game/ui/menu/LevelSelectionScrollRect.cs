using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Feeds the menu's level list, one cell per level, and brings the level played last into view as the menu
/// opens.
/// </summary>
public sealed class LevelSelectionScrollRect : CachedBehaviour, IListDataSource
{
    public const float ScrollDuration = 0.5f;

    internal RecyclingList? _recyclableScrollRect;
    internal int _totalLevel;

    private TweenHandle _tween;

    public int Count => _totalLevel;

    public void FillCell(SceneObject cell, int index)
    {
        LevelItemUI item = cell.GetComponent<LevelItemUI>()
            ?? throw new InvalidOperationException($"The level list cell {cell.Name} has no LevelItemUI on its root object.");
        item.Construct(index);
    }

    protected override void Awake()
    {
        if (_totalLevel < 1)
        {
            throw new InvalidOperationException($"The level list {Name} needs at least one level, but its template sets {_totalLevel}.");
        }

        List.DataSource = this;
    }

    // Level 0 sits at the top, which is position 1.
    protected override void Start()
    {
        float position = 1f - DataMain.LevelIndex / (float)_totalLevel;
        _tween.Kill();
        _tween = List.ScrollRect.TweenVerticalNormalizedPos(position, ScrollDuration).SetUpdate(true);
    }

    protected override void OnDestroy() => _tween.Kill();

    private RecyclingList List => _recyclableScrollRect
        ?? throw new InvalidOperationException($"The level list {Name} has no recycling list set in its template.");
}
