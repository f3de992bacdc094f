using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Feeds the menu's level list, one cell per level, and brings the level played last into view as the menu
/// opens. The player's own maps follow the shipped levels under a "Custom" heading row, read afresh each time
/// the list is made.
/// </summary>
public sealed class LevelSelectionScrollRect : CachedBehaviour, IListDataSource
{
    public const float ScrollDuration = 0.5f;

    internal RecyclingList? _recyclableScrollRect;
    internal int _totalLevel;

    private TweenHandle _tween;
    private IReadOnlyList<CustomLevel> _custom = [];

    /// <summary>The shipped levels, then the heading and the custom levels if there are any.</summary>
    public int Count => _custom.Count == 0 ? _totalLevel : _totalLevel + 1 + _custom.Count;

    /// <summary>The player's own maps, in the order they are listed.</summary>
    public IReadOnlyList<CustomLevel> Custom => _custom;

    /// <summary>The list index of the heading over the custom levels.</summary>
    public int CustomHeaderIndex => _totalLevel;

    public void FillCell(SceneObject cell, int index)
    {
        LevelItemUI item = cell.GetComponent<LevelItemUI>()
            ?? throw new InvalidOperationException($"The level list cell {cell.Name} has no LevelItemUI on its root object.");
        if (index < _totalLevel)
        {
            item.Construct(index);
        }
        else if (index == _totalLevel)
        {
            item.ConstructCustomHeader();
        }
        else
        {
            item.ConstructCustom(_custom[index - _totalLevel - 1]);
        }
    }

    protected override void Awake()
    {
        if (_totalLevel < 1)
        {
            throw new InvalidOperationException($"The level list {Name} needs at least one level, but its template sets {_totalLevel}.");
        }

        _custom = CustomLevels.Read();
        List.DataSource = this;
    }

    // Level 0 sits at the top, which is position 1.
    protected override void Start()
    {
        float position = 1f - DataMain.LevelIndex / (float)Count;
        _tween.Kill();
        _tween = List.ScrollRect.TweenVerticalNormalizedPos(position, ScrollDuration).SetUpdate(true);
    }

    protected override void OnDestroy() => _tween.Kill();

    private RecyclingList List => _recyclableScrollRect
        ?? throw new InvalidOperationException($"The level list {Name} has no recycling list set in its template.");
}
