/*
 * Checks two pieces without opening a window: WindowPlacement.Place, which turns saved settings
 * and a list of screens into opening bounds, and WindowSettingsFile, which saves and loads those
 * settings in a folder. Load answers null both for a missing file and for an unusable one; the
 * difference shows only in the log, so the tests pass a StringWriter and count its lines.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Windowing;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The window's settings file and where a remembered window opens, without a window.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private static readonly Rectangle Primary = new(0, 0, 1920, 1080);
    /// <summary>
    /// Touches the primary's right edge, so the desktop spans X from 0 to 3200 and a window at X =
    /// 3400 is on neither screen.
    /// </summary>
    private static readonly Rectangle Second = new(1920, 0, 1280, 1024);

    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-window-settings-").FullName;
    private readonly StringWriter _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each entry gives the saved bounds, then the expected ones. At X = -470 a 540 wide window
    /// still shows 70 × 180 px and stays; at (-500, 1050) only 40 × 30 px are left, so it is
    /// centred at (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. A window that stays on a screen
    /// is still cut to its height, 1400 to 1024.
    /// </summary>
    public static TheoryData<string, Rectangle, Rectangle> Places => new()
    {
        { "on the primary screen", new Rectangle(100, 80, 540, 960), new Rectangle(100, 80, 540, 960) },
        { "on the second screen", new Rectangle(2200, 20, 540, 960), new Rectangle(2200, 20, 540, 960) },
        { "mostly off the edge, a corner still reachable", new Rectangle(-470, 900, 540, 960), new Rectangle(-470, 900, 540, 960) },
        { "with too little left on any screen", new Rectangle(-500, 1050, 540, 960), new Rectangle(690, 60, 540, 960) },
        { "on a third screen that has gone", new Rectangle(3400, 100, 540, 960), new Rectangle(690, 60, 540, 960) },
        { "taller than the second screen", new Rectangle(2000, 0, 600, 1400), new Rectangle(2000, 0, 600, 1024) },
        { "larger than every screen, off them", new Rectangle(-5000, 0, 3000, 2000), new Rectangle(0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_window_opens_where_it_was_if_a_screen_still_holds_it_else_in_the_middle_of_the_primary(string where, Rectangle saved, Rectangle opened)
    {
        Rectangle placed = WindowPlacement.Place(new WindowSettings(saved.Width, saved.Height, saved.X, saved.Y, false), [Primary, Second]);

        Assert.True(opened == placed, $"A window {where} should open at {opened}, not {placed}.");
    }

    [Fact]
    public void Without_any_screen_known_the_window_keeps_its_saved_place()
    {
        // With no screens to test against, even a far-off place is returned unchanged, and the
        // full-screen flag does not alter the windowed bounds.
        Assert.Equal(new Rectangle(5000, 5000, 540, 960), WindowPlacement.Place(new WindowSettings(540, 960, 5000, 5000, true), []));
    }

    [Fact]
    public void Saved_settings_read_back_the_same_and_replacing_them_leaves_no_other_file()
    {
        var first = new WindowSettings(600, 1000, -40, 12, false);
        var second = new WindowSettings(540, 960, 300, 20, true);

        WindowSettingsFile.Save(_folder, first, _log);
        Assert.Equal(first, WindowSettingsFile.Load(_folder, _log));
        WindowSettingsFile.Save(_folder, second, _log);

        Assert.Equal(second, WindowSettingsFile.Load(_folder, _log));
        // The second save replaces an existing file, and a leftover temporary file would show up
        // in this listing.
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        Assert.Equal(string.Empty, _log.ToString());
    }

    [Fact]
    public void No_file_is_a_first_launch_and_says_nothing()
    {
        Assert.Null(WindowSettingsFile.Load(_folder, _log));
        Assert.Equal(string.Empty, _log.ToString());
    }

    /// <summary>
    /// These cover text that does not parse as well as valid JSON that is unusable: "null" parses
    /// but holds no settings, and 99999999999 is beyond the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut short", "{ \"Width\": 540, \"Height\": 9" },
        { "not JSON", "\u0001\u0002garbage" },
        { "empty", string.Empty },
        { "null", "null" },
        { "missing the size", "{ \"X\": 10, \"Y\": 10, \"FullScreen\": true }" },
        { "too small", "{ \"Width\": 20, \"Height\": 960, \"X\": 0, \"Y\": 0, \"FullScreen\": false }" },
        { "too large", "{ \"Width\": 540, \"Height\": 100000, \"X\": 0, \"Y\": 0, \"FullScreen\": false }" },
        { "far off the desktop", "{ \"Width\": 540, \"Height\": 960, \"X\": -2000000, \"Y\": 0, \"FullScreen\": false }" },
        { "a number past 32 bits", "{ \"Width\": 99999999999, \"Height\": 960, \"X\": 0, \"Y\": 0, \"FullScreen\": false }" },
        { "huge", new string(' ', 10_000) + "{}" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_gives_the_defaults_with_one_line_on_standard_error(string damage, string contents)
    {
        File.WriteAllText(Path.Combine(_folder, WindowSettingsFile.FileName), contents);

        Assert.Null(WindowSettingsFile.Load(_folder, _log));

        // Dropping empty entries keeps the newline that ends a message from counting as a second
        // line.
        string[] lines = _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"A file {damage} should be told in one line, not {lines.Length}: {_log}");
        Assert.Contains(WindowSettingsFile.FileName, lines[0]);
    }

    [Fact]
    public void A_folder_in_the_settings_file_s_place_is_told_and_left_alone()
    {
        // A directory under the file's name makes both reading and replacing fail, and neither
        // call may throw.
        Directory.CreateDirectory(Path.Combine(_folder, WindowSettingsFile.FileName));

        Assert.Null(WindowSettingsFile.Load(_folder, _log));
        WindowSettingsFile.Save(_folder, new WindowSettings(540, 960, 0, 0, false), _log);

        // One line from the failed Load and one from the failed Save.
        Assert.Equal(2, _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.True(Directory.Exists(Path.Combine(_folder, WindowSettingsFile.FileName)));
        // The directory is the only entry left, so the failed save leaves no partly written file
        // beside it.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }
}
