/*
 * Checks how Letterbox fits a 9:16 view into a window and maps window pixels to screen points, and
 * how MouseTouch uses that box to decide whether a finger is down.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop;

namespace Velmora.EndToEnd.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// Spare space is split evenly: at 800 wide, (800 - 540) / 2 = 130. At 1920x1080 the width
    /// 607.5 becomes 608, leaving 656 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 960, 130, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void The_view_keeps_nine_by_sixteen_centred_between_black_bars(int width, int height, int x, int y, int viewWidth, int viewHeight)
    {
        var box = Letterbox.Fit(width, height, 540, 960);

        Assert.Equal(new Rectangle(x, y, viewWidth, viewHeight), box.Viewport);
    }

    /// <summary>
    /// Points are pixel centres with y flipped: pixel (130, 0) gives 130 - 130 + 0.5 = 0.5 and 960
    /// - 0.5 = 959.5. The last two cases lie outside the view and are held to its edge pixels.
    /// </summary>
    [Theory]
    [InlineData(130f, 0f, 0.5f, 959.5f)]
    [InlineData(669f, 959f, 539.5f, 0.5f)]
    [InlineData(400f, 480f, 270.5f, 479.5f)]
    [InlineData(20f, -30f, 0.5f, 959.5f)]
    [InlineData(790f, 2000f, 539.5f, 0.5f)]
    public void Window_pixels_become_screen_points_from_the_bottom_left_held_inside_the_view(float px, float py, float sx, float sy)
    {
        var box = Letterbox.Fit(800, 960, 540, 960);

        Assert.Equal(new Vector2(sx, sy), box.ToScreen(new Vector2(px, py)));
    }

    [Fact]
    public void A_press_on_a_bar_puts_no_finger_down_but_a_drag_onto_a_bar_keeps_it()
    {
        var box = Letterbox.Fit(800, 960, 540, 960);
        var touch = new MouseTouch();

        Assert.False(touch.Update(new Vector2(50f, 400f), pressed: true, box));
        // The button is still held from a press that began on the bar, so entering the view does
        // not start a touch; it must be released first.
        Assert.False(touch.Update(new Vector2(300f, 400f), pressed: true, box));
        Assert.False(touch.Update(new Vector2(300f, 400f), pressed: false, box));

        Assert.True(touch.Update(new Vector2(300f, 400f), pressed: true, box));
        Assert.True(touch.Update(new Vector2(20f, 400f), pressed: true, box));
        Assert.Equal(new Vector2(0.5f, 559.5f), touch.Position);
        Assert.False(touch.Update(new Vector2(20f, 400f), pressed: false, box));
    }
}
