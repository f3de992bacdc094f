/*
 * Checks ScrollRect together with RecyclingList, which fills cells only for the items in view and
 * uses them again while scrolling. The constructor builds a 600 by 1000 viewport with its content,
 * and MakeList adds a list with cells 100 high, so ten fit exactly. The content hangs from the
 * viewport's top, so a larger AnchoredPosition.Y means further down the list. CountingSource notes
 * each index it is asked to fill, and the tests clear that record before a step to see only what
 * the step caused.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class ScrollListTests
{
    private readonly UiScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollListTests()
    {
        var viewport = UiScene.AddImage("viewport", _scene.Root, Vector2.Zero, new Vector2(600, 1000));
        viewport.SceneObject.AddComponent<RectMask>();
        _scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        _content = UiScene.Element("content", viewport.Transform, Vector2.Zero, Vector2.Zero);
        // Stretched across the width and hung from the top edge with a top pivot, so a Y of 0
        // shows the start of the list and growth goes downwards.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _scroll.Content = _content;
    }

    [Fact]
    public void The_list_keeps_only_the_cells_in_view_and_refills_them_as_it_scrolls()
    {
        var (list, source) = MakeList(100);

        Assert.Equal(10000, _content.Rect.Height);
        // No Tick has run yet, so assigning the data source must fill the first cells straight
        // away.
        Assert.Equal(Enumerable.Range(0, 10), source.Filled);
        Assert.Equal(10, list.VisibleCellCount);

        source.Filled.Clear();
        list.ScrollToNormalizedPosition(0.75f);

        // 0.75 leaves a quarter of the 9000 hidden units above the viewport: items 22 to 32 are in view.
        Assert.Equal(2250, _content.AnchoredPosition.Y, 2);
        // Sorted because the order in which cells are refilled is not part of what is checked.
        Assert.Equal(Enumerable.Range(22, 11), source.Filled.Order());
        Assert.True(list.TryGetCell(22, out var first));
        // Item 22 starts at 2200 and the list is scrolled by 2250, so the cell's top edge, which
        // its position marks, is 50 above the viewport's top.
        Assert.Equal(_scroll.Viewport.Rect.YMax + 50, first.Transform.Position.Y - _scroll.Viewport.Position.Y, 2);
        Assert.False(list.TryGetCell(21, out _));
        // At most 11 cells are in view at once, so a jump of 22 items must reuse cells rather than
        // add a new set.
        Assert.True(list.CreatedCellCount <= 12);
    }

    [Fact]
    public void Scrolling_by_half_a_cell_shows_one_more_row_without_refilling_the_others()
    {
        var (list, source) = MakeList(100);
        source.Filled.Clear();

        _content.AnchoredPosition = new Vector2(0, 50);
        // The content was moved behind the list's back, so a frame is needed for the list to
        // notice.
        _scene.Tick();

        // From 50 to 1050, items 0 to 10 are in view. The first ten keep their cells, and only
        // item 10 is new.
        Assert.Equal([10], source.Filled);
        Assert.Equal(11, list.VisibleCellCount);
    }

    [Fact]
    public void Dragging_the_list_moves_its_content_with_the_finger_and_release_lets_it_coast_to_a_stop()
    {
        var (list, source) = MakeList(100);
        var start = UiScene.ScreenCenter;

        _scene.Input.TouchDown(start);
        _scene.Tick();
        for (var i = 1; i <= 10; i++)
        {
            _scene.Input.TouchMove(start + new Vector2(0, 40 * i));
            _scene.Tick();
        }

        Assert.True(_scroll.IsDragging);
        // The drag starts at the threshold crossing, 40 px in, so the content trails the finger by that.
        Assert.Equal(360, _content.AnchoredPosition.Y, 2);
        // At 360, item 3, from 300 to 400, is cut by the top edge and item 2 has just left.
        Assert.True(list.TryGetCell(3, out _));
        Assert.False(list.TryGetCell(2, out _));

        _scene.Input.TouchUp();
        _scene.Tick();
        var released = _content.AnchoredPosition.Y;
        // Coasting has to go on with game time stopped, so it must run on unscaled time.
        Time.TimeScale = 0f;
        _scene.Tick(30);
        var coasted = _content.AnchoredPosition.Y;
        _scene.Tick(600);

        Assert.True(coasted > released + 100);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.True(_content.AnchoredPosition.Y <= 9000);
        // At the end of the drag the view reached 1360, inside item 13, so a higher index proves
        // that coasting filled new cells.
        Assert.Contains(source.Filled, i => i > 13);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 9000f)]
    [InlineData(0.5f, 4500f)]
    [InlineData(-2f, 9000f)]
    [InlineData(3f, 0f)]
    public void The_normalized_position_runs_from_the_top_at_one_to_the_bottom_at_zero(float position, float scrolled)
    {
        MakeList(100);

        _scroll.VerticalNormalizedPosition = position;

        // 100 items of 100 less the viewport's 1000 leave 9000 to scroll, and the distance is (1 -
        // position) × 9000 after clamping the position to 0 and 1.
        Assert.Equal(scrolled, _content.AnchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(position, 0f, 1f), _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_list_shorter_than_its_viewport_stays_at_the_top()
    {
        var (list, _) = MakeList(3);

        // Three items are 300 high, less than the viewport, so there is nowhere to scroll and one
        // Tick must bring this back to 0.
        _content.AnchoredPosition = new Vector2(0, 500);
        _scene.Tick();

        Assert.Equal(0, _content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
        Assert.Equal(3, list.VisibleCellCount);
    }

    [Fact]
    public void Scrolling_to_an_index_puts_that_item_at_the_top_and_reloading_refills_every_visible_cell()
    {
        var (list, source) = MakeList(100);

        list.ScrollToIndex(40);
        Assert.Equal(4000, _content.AnchoredPosition.Y, 2);

        source.Count = 45;
        source.Filled.Clear();
        list.ReloadData();
        _scene.Tick();

        Assert.Equal(4500, _content.Rect.Height);
        // With 45 items the content is 4500 high and can scroll 3500 at most, so the old position
        // of 4000 is pulled back and items 35 to 44 are shown.
        Assert.Equal(3500, _content.AnchoredPosition.Y, 2);
        // Distinct allows for items filled more than once during the reload and the Tick.
        Assert.Equal(Enumerable.Range(35, 10), source.Filled.Order().Distinct());
    }

    [Fact]
    public void A_list_given_its_source_while_its_scene_is_being_built_fills_its_cells_once_they_are_awake()
    {
        var source = new CountingSource { Count = 20 };
        var screen = new Template("screen", root =>
        {
            var rect = (RectTransform)root.Transform;
            rect.SizeDelta = new Vector2(600, 1000);
            var scroll = root.AddComponent<ScrollRect>();
            var content = (RectTransform)new SceneObject("content", ui: true).Transform;
            content.SetParent(rect, false);
            scroll.Content = content;
            var list = root.AddComponent<RecyclingList>();
            list.CellTemplate = new Template("cell", cell => cell.AddComponent<CellProbe>()) { UI = true };
            list.DataSource = source;
            // Still inside the builder, so assigning the source must not have filled any cell yet.
            Assert.Empty(source.Filled);
        }) { UI = true };

        var instance = screen.Instantiate(_scene.Root);
        Assert.True(instance.GetComponent<RecyclingList>()!.TryGetCell(0, out var first));
        Assert.Equal(Enumerable.Range(0, 10), source.Filled);
        Assert.True(first.GetComponent<CellProbe>()!.AwakeWhenFilled);
    }

    private sealed class CellProbe : Behaviour
    {
        /// <summary>
        /// Set from OnEnable, so at fill time it tells whether the cell had already been switched
        /// on.
        /// </summary>
        public bool SwitchedOn { get; private set; }

        public bool AwakeWhenFilled { get; set; }

        protected override void OnEnable() => SwitchedOn = true;
    }

    /// <summary>
    /// Adds the list to the shared viewport, so a test calls it once. The source is assigned last
    /// because that fills cells at once and needs the height and template in place.
    /// </summary>
    private (RecyclingList List, CountingSource Source) MakeList(int count)
    {
        var list = _scroll.SceneObject.AddComponent<RecyclingList>();
        list.CellHeight = 100;
        list.CellTemplate = new Template("cell", cell =>
        {
            var rect = (RectTransform)cell.Transform;
            rect.AnchorMin = new Vector2(0, 0.5f);
            rect.AnchorMax = new Vector2(1, 0.5f);
            cell.AddComponent<Image>();
        }) { UI = true };
        var source = new CountingSource { Count = count };
        list.DataSource = source;
        return (list, source);
    }

    private sealed class CountingSource : IListDataSource
    {
        public int Count { get; set; }

        /// <summary>
        /// Holds indexes in call order and keeps repeats, so a needless refill is visible.
        /// </summary>
        public List<int> Filled { get; } = new();

        public void FillCell(SceneObject cell, int index)
        {
            Filled.Add(index);
            // Only the scene-building test puts a CellProbe on its cells; for the others this line
            // does nothing.
            if (cell.GetComponent<CellProbe>() is { } probe) probe.AwakeWhenFilled = probe.SwitchedOn;
            cell.Name = $"cell {index}";
        }
    }
}
