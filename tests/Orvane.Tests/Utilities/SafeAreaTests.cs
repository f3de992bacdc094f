/*
 * Checks how SafeArea turns a safe rectangle in pixels into panel anchors between 0 and 1. The
 * tests set the screen size through the scripted input and the rectangle through the runtime, then
 * build a panel with Fit and compare its anchors. The first fit happens while the template is
 * being created; later changes are picked up by a tick. The editor switch is static, so it is put
 * back after each test.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class SafeAreaTests : IDisposable
{
    private const float Tolerance = 1e-5f;

    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new() { ScreenWidth = 1000, ScreenHeight = 2000 };

    public SafeAreaTests()
    {
        _game.Runtime.InputSource = _input;
        // Runs a frame with the 1000 by 2000 screen in place before a test builds its panel.
        _game.Runtime.Tick(1f / 60f);
    }

    public void Dispose()
    {
        // A static value outlives the test instance, so leaving it on would let simulated phones
        // affect later tests.
        SafeArea.InEditor = false;
        _game.Dispose();
    }

    [Theory]
    [InlineData(true, true, 0.05f, 0.05f, 0.95f, 0.9f)]
    [InlineData(false, true, 0f, 0.05f, 1f, 0.9f)]
    [InlineData(true, false, 0.05f, 0f, 0.95f, 1f)]
    [InlineData(false, false, 0f, 0f, 1f, 1f)]
    public void The_panel_is_anchored_to_the_safe_area_as_fractions_of_the_screen(bool conformX, bool conformY, float minX, float minY, float maxX, float maxY)
    {
        // On the 1000 by 2000 screen, x runs from 50 / 1000 = 0.05 to 950 / 1000 = 0.95 and y from
        // 100 / 2000 = 0.05 to 1800 / 2000 = 0.9. An axis that does not conform spans 0 to 1.
        _game.Runtime.SafeArea = new Rect(50f, 100f, 900f, 1700f);

        SafeArea safeArea = Fit(conformX, conformY);

        // The full rectangle is remembered even when an axis ignores it.
        Assert.Equal(new Rect(50f, 100f, 900f, 1700f), safeArea.LastSafeArea);
        AssertAnchors(safeArea.Panel!, minX, minY, maxX, maxY);
    }

    [Fact]
    public void A_new_safe_area_or_screen_refits_the_panel_at_the_next_frame()
    {
        SafeArea safeArea = Fit();
        AssertAnchors(safeArea.Panel!, 0f, 0f, 1f, 1f);

        _game.Runtime.SafeArea = new Rect(0f, 200f, 1000f, 1600f);
        _game.Runtime.Tick(1f / 60f);
        // 200 / 2000 = 0.1 and (200 + 1600) / 2000 = 0.9.
        AssertAnchors(safeArea.Panel!, 0f, 0.1f, 1f, 0.9f);

        // Lying down: the same safe rectangle is a different share of the wider screen.
        _input.ScreenWidth = 2000;
        _input.ScreenHeight = 1000;
        _game.Runtime.SafeArea = new Rect(0f, 200f, 1000f, 600f);
        _game.Runtime.Tick(1f / 60f);
        Assert.Equal(ScreenOrientation.Landscape, safeArea.LastOrientation);
        Assert.Equal(new Vector2Int(2000, 1000), safeArea.LastScreenSize);
        // On the 2000 by 1000 screen, the right edge is 1000 / 2000 = 0.5, and y runs from 200 /
        // 1000 to 800 / 1000.
        AssertAnchors(safeArea.Panel!, 0f, 0.2f, 0.5f, 0.8f);
    }

    [Fact]
    public void An_unchanged_safe_area_is_applied_only_once()
    {
        _game.Runtime.SafeArea = new Rect(0f, 100f, 1000f, 1800f);
        SafeArea safeArea = Fit();
        // This hand-set anchor acts as a marker: another fit would replace it with (0, 0.05).
        safeArea.Panel!.AnchorMin = new Vector2(0.3f);

        _game.Runtime.Run(3, 1f / 60f);

        Assert.Equal(new Vector2(0.3f), safeArea.Panel.AnchorMin);
    }

    [Fact]
    public void With_logging_each_fit_is_reported()
    {
        _game.Runtime.SafeArea = new Rect(0f, 100f, 1000f, 1800f);
        TextWriter original = Console.Out;
        using var output = new StringWriter();
        // Output must be redirected before the template is created, because the fit and its
        // message happen during creation. The finally block restores the console even if creation
        // throws.
        Console.SetOut(output);
        try
        {
            var template = new Template("HUD", root => root.AddComponent<SafeArea>().Logging = true) { UI = true };
            template.Create();
        }
        finally
        {
            Console.SetOut(original);
        }

        // Comparing the whole output also proves that only one fit was logged.
        Assert.Equal("New safe area applied to HUD: x=0, y=100, w=1000, h=1800 on full extents w=1000, h=2000", output.ToString().Trim());
    }

    [Fact]
    public void Without_a_ui_rectangle_it_reports_the_fault_and_removes_its_object()
    {
        // Capture starts before the component is added, so a fault reported at that moment or
        // during the tick is caught.
        using var errors = new StandardErrorCapture();
        var plain = new SceneObject("plain");

        plain.AddComponent<SafeArea>();
        _game.Runtime.Tick(1f / 60f);

        Assert.False(plain.IsAlive());
        Assert.Contains(errors.Lines, line => line.Contains("plain", StringComparison.Ordinal));
    }

    [Fact]
    public void A_simulated_phone_is_ignored_outside_an_editor()
    {
        _game.Runtime.SafeArea = new Rect(0f, 0f, 1000f, 2000f);

        SafeArea safeArea = Fit(sim: SafeArea.SimDevice.iPhoneX);

        // The iPhoneX setting would raise the lower edge to 102 / 2436 if it were applied.
        AssertAnchors(safeArea.Panel!, 0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// Expected anchors are fractions of the simulated phone's own pixels, not of the test screen,
    /// whose shape only selects portrait or landscape. For example, Pixel3XL_LSL loses 171 of 2960
    /// on the left, while Pixel3XL_LSR loses them on the right: 2960 − 171 = 2789.
    /// </summary>
    [Theory]
    [InlineData(SafeArea.SimDevice.iPhoneX, 1000, 2000, 0f, 102f / 2436f, 1f, 2304f / 2436f)]
    [InlineData(SafeArea.SimDevice.iPhoneX, 2000, 1000, 132f / 2436f, 63f / 1125f, 2304f / 2436f, 1f)]
    [InlineData(SafeArea.SimDevice.iPhoneXsMax, 1000, 2000, 0f, 102f / 2688f, 1f, 2556f / 2688f)]
    [InlineData(SafeArea.SimDevice.Pixel3XL_LSL, 2000, 1000, 171f / 2960f, 0f, 1f, 1f)]
    [InlineData(SafeArea.SimDevice.Pixel3XL_LSR, 2000, 1000, 0f, 0f, 2789f / 2960f, 1f)]
    public void In_an_editor_a_simulated_phone_cuts_its_notch_out_of_the_screen(SafeArea.SimDevice device, int width, int height, float minX, float minY, float maxX, float maxY)
    {
        SafeArea.InEditor = true;
        _input.ScreenWidth = width;
        _input.ScreenHeight = height;
        _game.Runtime.Tick(1f / 60f);

        SafeArea safeArea = Fit(sim: device);

        AssertAnchors(safeArea.Panel!, minX, minY, maxX, maxY);
    }

    private static SafeArea Fit(bool conformX = true, bool conformY = true, SafeArea.SimDevice sim = SafeArea.SimDevice.None)
    {
        var template = new Template("panel", root =>
        {
            // The options are set inside the template callback so that they are in place for the
            // first fit; set after Create, they would come too late for it.
            SafeArea built = root.AddComponent<SafeArea>();
            built.ConformX = conformX;
            built.ConformY = conformY;
            built.Sim = sim;
        })
        { UI = true };
        return template.Create().GetComponent<SafeArea>()!;
    }

    private static void AssertAnchors(RectTransform panel, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(minX, panel.AnchorMin.X, Tolerance);
        Assert.Equal(minY, panel.AnchorMin.Y, Tolerance);
        Assert.Equal(maxX, panel.AnchorMax.X, Tolerance);
        Assert.Equal(maxY, panel.AnchorMax.Y, Tolerance);
    }
}
