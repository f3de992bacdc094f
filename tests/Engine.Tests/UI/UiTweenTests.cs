/*
 * Runs four tweens at once on a panel that is image, canvas group and scroll view, with the game's
 * time scale at zero. The frames are stepped by hand, so values can be checked halfway and after
 * the end. A recycling list inside the panel shows that the tweened scroll position also changes
 * which cells exist.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

/// <summary>The tween service drives UI widgets through their fade, anchored-position and scroll sides.</summary>
public class UiTweenTests
{
    private readonly UiScene _scene = new();

    [Fact]
    public void Fades_move_and_scrolls_run_on_real_time_while_the_game_is_paused()
    {
        var panel = UiScene.AddImage("panel", _scene.Root, Vector2.Zero, new Vector2(600, 1000));
        panel.SceneObject.AddComponent<RectMask>();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        var content = UiScene.Element("content", panel.Transform, Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var list = panel.SceneObject.AddComponent<RecyclingList>();
        list.CellTemplate = new Template("cell", cell => cell.AddComponent<Image>()) { UI = true };
        var source = new Levels();
        list.DataSource = source;
        // With game time stopped, the tweens advance just because each is set up with
        // SetUpdate(true).
        Time.TimeScale = 0f;

        group.Alpha = 0f;
        group.TweenFade(1f, 0.4f).SetEase(Ease.Linear).SetUpdate(true);
        panel.TweenFade(0.5f, 0.4f).SetEase(Ease.Linear).SetUpdate(true);
        panel.RectTransform.TweenAnchorPos(new Vector2(0, 100), 0.4f).SetEase(Ease.Linear).SetUpdate(true);
        scroll.TweenVerticalNormalizedPos(0.75f, 0.5f).SetUpdate(true);
        _scene.Runtime.Run(2, 0.1f);

        // Two frames of 0.1 s are half of 0.4 s. The image goes from 1 to 0.5 and so stands at
        // 0.75, compared loosely because its alpha is kept in a byte.
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.75f, panel.Alpha, 2);
        Assert.Equal(new Vector2(0, 50), panel.RectTransform.AnchoredPosition);

        _scene.Runtime.Run(4, 0.1f);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(128, panel.Color.A);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 4);
        Assert.True(list.TryGetCell(22, out _));
        Assert.False(list.TryGetCell(0, out _));
    }

    private sealed class Levels : IListDataSource
    {
        public int Count => 100;

        public void FillCell(SceneObject cell, int index)
        {
        }
    }
}
