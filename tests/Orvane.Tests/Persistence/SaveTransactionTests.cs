/*
 * Exercises saving and recovery with real files in a temporary folder. TwoSaves plays a throwaway
 * game to get the bytes of an older and a newer save; a test then lays some of those bytes,
 * temporary files or a journal into the folder of _game and starts a game on it, mostly with
 * Relaunch. Results are read through the static PDataSettings and PResourceType, through Entries
 * for what is left in the folder, and through captured standard error. NotifyPause(true) is the
 * call that makes a game save.
 */
using System.Text;
using Engine;

namespace Orvane.Tests;

/// <summary>
/// A save point's files land together or not at all, as the next start sees them: a journal left by a kill
/// amid the renames is finished, temporary files without one are dropped, and one file that cannot be written
/// keeps the whole save point out.
/// </summary>
public sealed class SaveTransactionTests : IDisposable
{
    private const string SettingsFile = "Orvane.PDataSettings";
    private const string ResourceFile = "Orvane.PDataResource";

    // Made by each test once it has the files it starts from: making those starts a game of its own.
    private TestGame _game = null!;

    /// <summary>
    /// _game is still null when TwoSaves throws, hence the null check. Disposing it deletes the
    /// folder; a relaunched game was handed its path and leaves the folder alone.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    [Fact]
    public void A_save_point_writes_every_block_and_leaves_neither_journal_nor_temporary_file()
    {
        _game = new TestGame();
        _game.Boot();
        PDataSettings.MusicEnabled = false;
        PResourceType.Coin.SetValue(31);

        _game.Runtime.NotifyPause(true);

        Assert.Equal([ResourceFile, SettingsFile], Entries());
        using TestGame relaunched = _game.Relaunch();
        // Neither value was set after the relaunch, so both have to come from the files.
        Assert.False(PDataSettings.MusicEnabled);
        Assert.Equal(31, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_kill_amid_the_renames_is_finished_by_the_next_start_from_the_journal()
    {
        (byte[] oldSettings, byte[] oldResource, byte[] newSettings, byte[] newResource) = TwoSaves();
        _game = new TestGame();

        // As a kill leaves it: the journal in place, the settings renamed already, the resource not yet.
        File.WriteAllBytes(_game.FilePath(SettingsFile), newSettings);
        File.WriteAllBytes(_game.FilePath(ResourceFile), oldResource);
        // 31 coins exist nowhere but in this temporary file, so reading 31 later proves that the
        // rename was carried out.
        File.WriteAllBytes(Temp(ResourceFile), newResource);
        // The journal lists the settings too, although their temporary file is already gone:
        // recovery has to take a missing temporary file as a rename already done, not as an error.
        WriteJournal((Temp(SettingsFile), SettingsFile), (Temp(ResourceFile), ResourceFile));
        // Guards the setup: if both saves held the same settings, the check on the music below
        // would prove nothing.
        Assert.NotEqual(oldSettings, newSettings);

        using var errors = new StandardErrorCapture();
        using TestGame relaunched = _game.Relaunch();
        Assert.False(PDataSettings.MusicEnabled);
        Assert.Equal(31, PResourceType.Coin.GetValue());
        Assert.Equal([ResourceFile, SettingsFile], Entries());
        // Finishing an interrupted save point is a normal start and reports nothing.
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void Temporary_files_of_a_save_point_that_never_counted_are_dropped_and_the_old_save_kept()
    {
        (byte[] oldSettings, byte[] oldResource, byte[] newSettings, _) = TwoSaves();
        _game = new TestGame();
        File.WriteAllBytes(_game.FilePath(SettingsFile), oldSettings);
        File.WriteAllBytes(_game.FilePath(ResourceFile), oldResource);
        // No journal is written here, so these newer settings must not win. Two leftovers are laid
        // down, one under the name SafeFile gives and one with a bare .tmp ending, and both have
        // to go.
        File.WriteAllBytes(Temp(SettingsFile), newSettings);
        File.WriteAllBytes(_game.FilePath(SettingsFile + ".tmp"), newSettings);

        using TestGame relaunched = _game.Relaunch();
        Assert.True(PDataSettings.MusicEnabled);
        Assert.Equal(5, PResourceType.Coin.GetValue());
        Assert.Equal([ResourceFile, SettingsFile], Entries());
    }

    /// <summary>
    /// Each row breaks one rule of the format WriteJournal produces: the closing end line is there,
    /// names stay inside the folder, a temporary name starts with the name of its own file, and the
    /// end line gives the number of entries. The last row lists one entry but says 2.
    /// </summary>
    public static TheoryData<string, string> DamagedJournals => new()
    {
        { "cut before its end", "save point 3\nOrvane.PDataSettings.7.tmp\tOrvane.PDataSettings\n" },
        { "a name with a path", "save point 3\n../x.7.tmp\t../x\nend 1\n" },
        { "a temporary name not of its file", "save point 3\nOrvane.PDataResource.7.tmp\tOrvane.PDataSettings\nend 1\n" },
        { "a count that disagrees", "save point 3\nOrvane.PDataSettings.7.tmp\tOrvane.PDataSettings\nend 2\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedJournals))]
    public void A_damaged_journal_is_dropped_with_one_line_and_the_files_stay_as_they_are(string damage, string journal)
    {
        (byte[] oldSettings, _, byte[] newSettings, _) = TwoSaves();
        _game = new TestGame();
        File.WriteAllBytes(_game.FilePath(SettingsFile), oldSettings);
        // The first and last rows name this file, so obeying their journal would turn the music
        // off. The check for music on catches that.
        File.WriteAllBytes(_game.FilePath(SettingsFile + ".7.tmp"), newSettings);
        File.WriteAllText(_game.FilePath(DataHelper.JournalFileName), journal);

        using var errors = new StandardErrorCapture();
        using TestGame relaunched = _game.Relaunch();
        Assert.True(PDataSettings.MusicEnabled, damage);
        // Exactly one line may mention the journal; lines about other things would not fail this
        // check.
        Assert.Single(errors.Lines, line => line.Contains("journal", StringComparison.Ordinal));
        Assert.DoesNotContain(DataHelper.JournalFileName, Entries());
    }

    [Fact]
    public void A_block_whose_file_cannot_be_written_keeps_the_whole_save_point_out_in_one_line()
    {
        (byte[] oldSettings, byte[] oldResource, _, _) = TwoSaves();
        _game = new TestGame();
        File.WriteAllBytes(_game.FilePath(SettingsFile), oldSettings);
        File.WriteAllBytes(_game.FilePath(ResourceFile), oldResource);
        // The old files must be in place before the boot, so that the changes below are made on
        // top of a loaded save.
        _game.Boot();
        PDataSettings.MusicEnabled = false;
        PResourceType.Coin.SetValue(77);
        // A directory where the temporary file should go makes writing the resource fail, while
        // nothing stands in the way of the settings. This works because TempPathFor gives the same
        // path here as during the save.
        Directory.CreateDirectory(Temp(ResourceFile));

        using (var errors = new StandardErrorCapture())
        {
            _game.Runtime.NotifyPause(true);
            _game.Runtime.NotifyPause(false);
            // Covers the resume as well: one failed save point gives one line in total, not one
            // per block.
            string line = Assert.Single(errors.Lines);
            Assert.Contains(ResourceFile, line);
            Assert.Contains("nothing of this save point was written", line);
        }

        // The settings could have been written, yet they must keep their old bytes too, or the
        // folder would mix two save points.
        Assert.Equal(oldSettings, File.ReadAllBytes(_game.FilePath(SettingsFile)));
        Assert.Equal(oldResource, File.ReadAllBytes(_game.FilePath(ResourceFile)));

        // With the obstacle gone, the next pause has to write both changes, so a failed save point
        // must not mark them as saved.
        Directory.Delete(Temp(ResourceFile));
        _game.Runtime.NotifyPause(true);
        using TestGame relaunched = _game.Relaunch();
        Assert.False(PDataSettings.MusicEnabled);
        Assert.Equal(77, PResourceType.Coin.GetValue());
    }

    [Fact]
    public void A_game_that_may_not_write_its_data_folder_reads_what_is_there_and_keeps_nothing()
    {
        (byte[] oldSettings, byte[] oldResource, _, _) = TwoSaves();
        _game = new TestGame();
        File.WriteAllBytes(_game.FilePath(SettingsFile), oldSettings);
        File.WriteAllBytes(_game.FilePath(ResourceFile), oldResource);
        // This runtime is made without TestGame, which would otherwise clear the callbacks. _game
        // serves just for its folder and paths from here on.
        PGameMaster.ResetCallbacks();
        Runtime runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _game.DataPath, PersistentDataWritable = false });
        runtime.Boot(new GameStartup(FrameworkStartup.Hooks.ToList(), new SceneTable().Add(0, "Menu", _ => { }), 0));
        Assert.Equal(5, PResourceType.Coin.GetValue());

        using var errors = new StandardErrorCapture();
        // Changing a value, pausing, quitting and clearing the data might each touch the files.
        // None may do so here, nor complain about it.
        PResourceType.Coin.SetValue(12);
        runtime.NotifyPause(true);
        runtime.NotifyQuit();
        PGameMaster.ClearData();

        Assert.Empty(errors.Lines);
        Assert.Equal(oldResource, File.ReadAllBytes(_game.FilePath(ResourceFile)));
        Assert.Equal([ResourceFile, SettingsFile], Entries());
    }

    // The files of a save with the music on and 5 coins, and of the next one with the music off and 31 coins.
    private static (byte[] OldSettings, byte[] OldResource, byte[] NewSettings, byte[] NewResource) TwoSaves()
    {
        // The maker's folder is deleted on return, so the saves are handed back as bytes and not
        // as paths.
        using var maker = new TestGame();
        maker.Boot();
        PResourceType.Coin.SetValue(5);
        maker.Runtime.NotifyPause(true);
        // Resumes between the two saves, so that the second pause is a new one and not a repeat.
        maker.Runtime.NotifyPause(false);
        byte[] oldSettings = File.ReadAllBytes(maker.FilePath(SettingsFile));
        byte[] oldResource = File.ReadAllBytes(maker.FilePath(ResourceFile));
        PDataSettings.MusicEnabled = false;
        PResourceType.Coin.SetValue(31);
        maker.Runtime.NotifyPause(true);
        byte[] newSettings = File.ReadAllBytes(maker.FilePath(SettingsFile));
        byte[] newResource = File.ReadAllBytes(maker.FilePath(ResourceFile));
        return (oldSettings, oldResource, newSettings, newResource);
    }

    private string Temp(string file) => SafeFile.TempPathFor(_game.FilePath(file));

    private void WriteJournal(params (string Temp, string File)[] files)
    {
        // For two files the text is this header, two lines of temporary name, tab and final name,
        // and then "end 2".
        var text = new StringBuilder("save point 12\n");
        foreach ((string temp, string file) in files)
        {
            // Temp gives a full path, but the journal holds bare names, as an entry with a path
            // counts as damaged.
            text.Append(Path.GetFileName(temp)).Append('\t').Append(file).Append('\n');
        }

        text.Append("end ").Append(files.Length).Append('\n');
        File.WriteAllText(_game.FilePath(DataHelper.JournalFileName), text.ToString());
    }

    /// <summary>
    /// Lists directories as well as files. Ordinal order puts Resource before Settings, which is
    /// why the expected arrays start with ResourceFile.
    /// </summary>
    private string[] Entries() =>
        Directory.GetFileSystemEntries(_game.DataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
