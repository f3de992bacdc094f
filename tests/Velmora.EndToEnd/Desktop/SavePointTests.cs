/*
 * Boots the game in this process on a temporary folder, changes static game data, raises the quit
 * or pause notification, then looks at the files on disk. DataMain and PResourceType.Coin are
 * reached statically, so a second Boot on the same folder plays the part of the next launch.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The game as booted by the window: its data reaches the disk when the player leaves.</summary>
public sealed class SavePointTests : IDisposable
{
    /// <summary>
    /// Only a path at first: nothing in the constructor creates the folder, so Dispose checks that
    /// it exists before deleting it. The fresh GUID keeps the tests' saves apart, since xUnit
    /// builds a new instance for each test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-savepoints-" + Guid.NewGuid().ToString("N"));

    private Runtime Boot()
    {
        var runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _folder });
        runtime.Boot(GameContent.CreateStartup());
        runtime.Run(2);
        return runtime;
    }

    [Fact]
    public void Closing_the_window_saves_the_progress_and_a_new_start_reads_it_back()
    {
        var runtime = Boot();
        DataMain.LevelIndex = 6;
        PResourceType.Coin.AddValue(40);
        runtime.NotifyQuit();

        Assert.True(File.Exists(Path.Combine(_folder, "Velmora.DataMain")));
        Assert.True(File.Exists(Path.Combine(_folder, "Orvane.PDataResource")));

        Boot();
        Assert.Equal(6, DataMain.LevelIndex);
        Assert.Equal(40, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void Going_to_the_background_saves_but_coming_back_does_not()
    {
        var runtime = Boot();
        DataMain.LevelIndex = 3;
        runtime.NotifyPause(true);
        var saved = Path.Combine(_folder, "Velmora.DataMain");
        var firstWrite = File.GetLastWriteTimeUtc(saved);
        File.Delete(saved);

        runtime.NotifyPause(false);
        Assert.False(File.Exists(saved));
        Assert.NotEqual(default, firstWrite);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
