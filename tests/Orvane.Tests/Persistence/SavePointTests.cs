/*
 * Checks which runtime events write the live blocks to disk and which blocks they include. The
 * constructor boots the game, which makes the settings block live, and then deletes both files, so
 * a file found later was written by the test's own save point. A block joins the saving once
 * something has read or set it. Where the content matters, a test relaunches over the same folder
 * and reads the values back.
 */
namespace Orvane.Tests;

/// <summary>When blocks reach the disk: background, quit, scene change, and clear data.</summary>
public sealed class SavePointTests : IDisposable
{
    private const string SettingsFile = "Orvane.PDataSettings";
    private const string ResourceFile = "Orvane.PDataResource";

    private readonly TestGame _game = new();

    public SavePointTests()
    {
        _game.Boot();
        DeleteFiles();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Going_to_the_background_writes_every_live_block_and_coming_back_writes_nothing()
    {
        PResourceType.Coin.SetValue(5);

        _game.Runtime.NotifyPause(true);
        Assert.True(File.Exists(_game.FilePath(SettingsFile)));
        Assert.True(File.Exists(_game.FilePath(ResourceFile)));

        // Removing the files again makes any write on the way back to the foreground visible.
        DeleteFiles();
        _game.Runtime.NotifyPause(false);
        Assert.False(File.Exists(_game.FilePath(SettingsFile)));
        Assert.False(File.Exists(_game.FilePath(ResourceFile)));
    }

    [Fact]
    public void Quitting_writes_the_blocks()
    {
        PResourceType.Gem.SetValue(4);

        _game.Runtime.NotifyQuit();

        using TestGame relaunched = _game.Relaunch();
        Assert.Equal(4, PResourceType.Gem.GetValue());
    }

    [Fact]
    public void A_scene_change_writes_every_live_block_including_one_that_was_only_read()
    {
        // Reading the counter is enough to make the resource block live, and the scene change then
        // writes it although no value changed.
        _ = PResourceType.Energy.GetValue();

        _game.LoadScene(1);

        Assert.True(File.Exists(_game.FilePath(SettingsFile)));
        Assert.True(File.Exists(_game.FilePath(ResourceFile)));
    }

    [Fact]
    public void Blocks_never_touched_are_not_written()
    {
        _game.Runtime.NotifyPause(true);

        // Boot made the settings block live, so it is written without the test touching it.
        // Nothing has used the resource block, so it has no file.
        Assert.True(File.Exists(_game.FilePath(SettingsFile)));
        Assert.False(File.Exists(_game.FilePath(ResourceFile)));
    }

    [Fact]
    public void Clear_data_removes_the_files_and_gives_defaults_that_the_next_save_point_writes()
    {
        PDataSettings.SoundEnabled = false;
        PResourceType.Coin.SetValue(80);
        _game.Runtime.NotifyPause(true);
        _game.Runtime.NotifyPause(false);

        PGameMaster.ClearData();

        Assert.False(File.Exists(_game.FilePath(SettingsFile)));
        Assert.False(File.Exists(_game.FilePath(ResourceFile)));
        Assert.True(PDataSettings.SoundEnabled);
        Assert.Equal(0, PResourceType.Coin.GetValue());

        // This save point has to come before the relaunch: ClearData leaves no files, and the
        // defaults exist only in memory until it.
        _game.LoadScene(1);
        using TestGame relaunched = _game.Relaunch();
        Assert.True(PDataSettings.SoundEnabled);
        Assert.Equal(0, PResourceType.Coin.GetValue());
        // A missing file would give the same defaults as the two asserts above, so the file itself
        // has to be checked.
        Assert.True(File.Exists(_game.FilePath(ResourceFile)));
    }

    [Fact]
    public void A_save_point_whose_write_fails_still_lets_the_other_blocks_save()
    {
        PDataSettings.SoundEnabled = false;
        PResourceType.Coin.SetValue(12);
        // The folder can be created because the constructor deleted the settings file. It blocks
        // that block's write, while the coin count of 12 must still reach the disk.
        Directory.CreateDirectory(_game.FilePath(SettingsFile));

        using (var errors = new StandardErrorCapture())
        {
            _game.Runtime.NotifyQuit();
            Assert.Contains(errors.Lines, line => line.Contains(SettingsFile, StringComparison.Ordinal));
        }

        using TestGame relaunched = _game.Relaunch();
        Assert.Equal(12, PResourceType.Coin.GetValue());
    }

    private void DeleteFiles()
    {
        // File.Delete does nothing when the file is missing, so this also works before a block was
        // ever saved.
        File.Delete(_game.FilePath(SettingsFile));
        File.Delete(_game.FilePath(ResourceFile));
    }
}
