/*
 * Follows the settings and resource blocks to disk and back as MessagePack maps. Tests either
 * plant a file in the game's data folder or let the game save on pause, on quit or through Save,
 * then read the values through the static accessors, often after Relaunch. A block is loaded when
 * it is first used, and Boot already uses the settings, so a planted file must be in place before
 * either happens. Problems while loading are reported on standard error, which
 * StandardErrorCapture collects.
 */
using Engine;
using MessagePack;

namespace Orvane.Tests;

/// <summary>The blocks on disk: names, round trips, older and damaged files.</summary>
public sealed class SaveFileTests : IDisposable
{
    private const string SettingsFile = "Orvane.PDataSettings";
    private const string ResourceFile = "Orvane.PDataResource";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Blocks_are_saved_under_their_qualified_type_names_and_read_back_after_a_relaunch()
    {
        _game.Boot();
        PDataSettings.MusicEnabled = false;
        PResourceType.Gem.SetValue(42);
        PResourceType.Energy.SetValue(-7);

        _game.Runtime.NotifyQuit();
        Assert.Equal([ResourceFile, SettingsFile], SavedFiles());

        using TestGame relaunched = _game.Relaunch();
        // Sound was never changed, so it checks that an untouched default survives the round trip
        // next to the changed values.
        Assert.True(PDataSettings.SoundEnabled);
        Assert.False(PDataSettings.MusicEnabled);
        Assert.Equal(42, PResourceType.Gem.GetValue());
        Assert.Equal(-7, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void A_file_stores_the_fields_by_name_and_holders_by_their_values()
    {
        PDataSettings.SoundEnabled = false;
        PDataSettings.Instance.Save();

        // The JSON view exposes the raw keys, which are the private field names. Renaming such a
        // field changes the save format: the old key becomes an unknown one and the value falls
        // back to its default.
        string json = MessagePackSerializer.ConvertToJson(File.ReadAllBytes(_game.FilePath(SettingsFile)));

        Assert.Equal("""{"_soundEnabled":false,"_musicEnabled":true,"_vibrationEnabled":true}""", json);
    }

    [Fact]
    public void Fields_missing_from_an_older_file_get_their_defaults_and_unknown_ones_are_ignored()
    {
        WriteMap(SettingsFile, new Dictionary<string, object> { ["_musicEnabled"] = false, ["_retired"] = 12 });
        // A resource is stored as a bare number under its field name. Coin is missing here and
        // reads as 0.
        WriteMap(ResourceFile, new Dictionary<string, object> { ["_resourceGem"] = 9 });

        Assert.True(PDataSettings.SoundEnabled);
        Assert.False(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.VibrationEnabled);
        Assert.Equal(0, PResourceType.Coin.GetValue());
        Assert.Equal(9, PResourceType.Gem.GetValue());
    }

    /// <summary>
    /// The damage ranges from no bytes at all to well-formed data of the wrong shape. The last two
    /// entries claim four billion items in five bytes, so a reader that reserved memory by the
    /// claimed size would fail before noticing that the data ends.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "truncated", Truncated() },
        { "random bytes", [0x13, 0x37, 0xde, 0xad, 0xbe, 0xef, 0x00, 0xff] },
        { "nil", [0xc0] },
        { "a map of the wrong types", MessagePackSerializer.Serialize(new Dictionary<string, object> { ["_soundEnabled"] = "loud" }) },
        { "an array claiming four billion elements", [0xdd, 0xff, 0xff, 0xff, 0xff] },
        { "a map claiming four billion entries", [0xdf, 0xff, 0xff, 0xff, 0xff] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_hostile_file_gives_defaults_with_one_line_on_standard_error_and_is_replaced_at_the_next_save_point(string damage, byte[] bytes)
    {
        File.WriteAllBytes(_game.FilePath(SettingsFile), bytes);

        using (var errors = new StandardErrorCapture())
        {
            _game.Boot();
            Assert.True(PDataSettings.SoundEnabled, damage);
            // Exactly one line, and it must name the file. The case name passed to the assertion
            // above identifies the failing row.
            Assert.Single(errors.Lines);
            Assert.Contains(SettingsFile, errors.Lines[0]);
        }

        PDataSettings.SoundEnabled = false;
        // A pause is a save point. The value false differs from the default, so reading it after
        // the relaunch proves the damaged file was really replaced.
        _game.Runtime.NotifyPause(true);

        using TestGame relaunched = _game.Relaunch();
        Assert.False(PDataSettings.SoundEnabled);
    }

    [Theory]
    [InlineData(int.MaxValue, PDataResource.MaxSavedCount)]
    [InlineData(int.MinValue, -PDataResource.MaxSavedCount)]
    [InlineData(PDataResource.MaxSavedCount + 1, PDataResource.MaxSavedCount)]
    public void A_counter_near_the_32_bit_edge_is_clamped_with_one_line_so_the_next_reward_cannot_wrap_it(int saved, int loaded)
    {
        WriteMap(ResourceFile, new Dictionary<string, object> { ["_resourceGem"] = saved, ["_resourceCoin"] = -7 });

        // Capturing starts before the first GetValue, because that call loads the block and
        // reports the clamp. Coin's -7 is within range and must add no second line.
        using var errors = new StandardErrorCapture();
        Assert.Equal(loaded, PResourceType.Gem.GetValue());
        Assert.Equal(-7, PResourceType.Coin.GetValue());
        Assert.Contains($"_resourceGem {saved} to {loaded}", Assert.Single(errors.Lines));

        // Unclamped, int.MaxValue + 500 would wrap to -2147483149. The sum may go past
        // MaxSavedCount here, as the limit is applied on loading and not by AddValue.
        PResourceType.Gem.AddValue(500);
        Assert.Equal(loaded + 500, PResourceType.Gem.GetValue());
    }

    [Fact]
    public void Deep_junk_under_an_unknown_key_is_skipped_without_harm()
    {
        // Builds a two-entry map by hand: _musicEnabled as false, then "junk" holding 100,000
        // one-element arrays nested in each other around a nil. Skipping that with one recursive
        // call per level could overflow the stack, which .NET cannot catch.
        var bytes = new List<byte> { 0x82, 0xad };
        bytes.AddRange("_musicEnabled"u8.ToArray());
        bytes.Add(0xc2);
        bytes.AddRange(new byte[] { 0xa4, (byte)'j', (byte)'u', (byte)'n', (byte)'k' });
        bytes.AddRange(Enumerable.Repeat((byte)0x91, 100_000));
        bytes.Add(0xc0);
        File.WriteAllBytes(_game.FilePath(SettingsFile), bytes.ToArray());

        Assert.False(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.SoundEnabled);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_defaults_and_saving_over_it_does_not_crash()
    {
        Directory.CreateDirectory(_game.FilePath(SettingsFile));

        using var errors = new StandardErrorCapture();
        _game.Boot();
        Assert.True(PDataSettings.SoundEnabled);
        PResourceType.Coin.SetValue(3);
        _game.Runtime.NotifyPause(true);

        // The filter counts only the read failure, so a line about the save that cannot replace
        // the folder would not break the test.
        Assert.Single(errors.Lines, line => line.Contains("could not be read", StringComparison.Ordinal));
        Assert.True(Directory.Exists(_game.FilePath(SettingsFile)));
        // The settings block cannot be written over the folder, yet that must not keep the
        // resource block from being saved at the same pause.
        Assert.True(File.Exists(_game.FilePath(ResourceFile)));
    }

    [Fact]
    public void A_fifo_where_a_save_file_goes_gives_defaults_with_one_line_at_once_and_is_replaced_by_the_next_save()
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the test passes without checking anything, since it relies on the mkfifo
            // command.
            return;
        }

        using (System.Diagnostics.Process mkfifo = System.Diagnostics.Process.Start("mkfifo", _game.FilePath(ResourceFile)))
        {
            mkfifo.WaitForExit();
        }

        using (var errors = new StandardErrorCapture())
        {
            _game.Boot();
            Assert.Equal(0, PResourceType.Coin.GetValue());
            // Opening a fifo for reading normally blocks until a writer appears, so the load has
            // to recognise it rather than wait. A regression may show up as a hang instead of a
            // failed assertion.
            Assert.Contains("not a regular file", Assert.Single(errors.Lines));
        }

        PResourceType.Coin.SetValue(8);
        _game.Runtime.NotifyPause(true);
        using TestGame relaunched = _game.Relaunch();
        Assert.Equal(8, PResourceType.Coin.GetValue());
    }

    /// <summary>
    /// ".tmp" is appended to the save file's name, while the empty suffix selects the path from
    /// SafeFile.TempPathFor.
    /// </summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_link_planted_at_a_temporary_name_never_carries_save_bytes_to_its_target(string suffix)
    {
        // The victim lies beside the data folder, not in it, under a unique name, and is deleted
        // in the finally block.
        string victim = Path.Combine(_game.DataPath, "..", "victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "keep me");
        try
        {
            // The single name older versions wrote through, and this process's own.
            string link = suffix.Length > 0 ? _game.FilePath(ResourceFile + suffix) : SafeFile.TempPathFor(_game.FilePath(ResourceFile));
            File.CreateSymbolicLink(link, victim);

            _game.Boot();
            PResourceType.Coin.SetValue(3);
            _game.Runtime.NotifyPause(true);

            // Writing through the link would have changed this text. The relaunch then shows that
            // the save was not merely skipped because of the link.
            Assert.Equal("keep me", File.ReadAllText(victim));
            using TestGame relaunched = _game.Relaunch();
            Assert.Equal(3, PResourceType.Coin.GetValue());
        }
        finally
        {
            File.Delete(victim);
        }
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_good_file_untouched()
    {
        _game.Boot();
        PResourceType.Coin.SetValue(10);
        _game.Runtime.NotifyPause(true);
        _game.Runtime.NotifyPause(false);
        byte[] good = File.ReadAllBytes(_game.FilePath(ResourceFile));

        // A folder in the temporary file's place makes the write fail before the swap.
        Directory.CreateDirectory(SafeFile.TempPathFor(_game.FilePath(ResourceFile)));
        PResourceType.Coin.SetValue(99);
        using (new StandardErrorCapture())
        {
            // Called directly, Save lets the failure reach its caller. Which of the two exception
            // types arrives depends on how the platform reports a folder in a file's place.
            Exception error = Assert.ThrowsAny<Exception>(() => PDataResource.Instance.Save());
            Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);
        }

        Assert.Equal(good, File.ReadAllBytes(_game.FilePath(ResourceFile)));
        // The planted folder may stay, because File.Exists is false for a folder; only a leftover
        // temporary file fails the check.
        Assert.DoesNotContain(SavedFiles(), name => name.EndsWith(".tmp", StringComparison.Ordinal) && File.Exists(_game.FilePath(name)));
    }

    [Fact]
    public void A_successful_save_leaves_no_temporary_file_behind()
    {
        // The first save creates the file and the second replaces it, so both paths must clean up.
        // Without Boot the settings block is not in play, which leaves one file in the folder.
        PResourceType.Coin.SetValue(1);
        PDataResource.Instance.Save();
        PResourceType.Coin.SetValue(2);
        PDataResource.Instance.Save();

        Assert.Equal([ResourceFile], SavedFiles());
    }

    /// <summary>
    /// Lists folders too, so stray entries of either kind show up. Ordinal sorting makes the result
    /// independent of the file system's order and puts the resource file before the settings file.
    /// </summary>
    private string[] SavedFiles() =>
        Directory.GetFileSystemEntries(_game.DataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private void WriteMap(string name, Dictionary<string, object> fields) =>
        File.WriteAllBytes(_game.FilePath(name), MessagePackSerializer.Serialize(fields));

    private static byte[] Truncated()
    {
        byte[] whole = MessagePackSerializer.Serialize(new Dictionary<string, object>
        {
            ["_soundEnabled"] = false,
            ["_musicEnabled"] = false,
        });
        // Dropping three bytes removes the last value and the end of its key, while the first
        // entry stays whole with sound off. The damaged-file test still expects sound on, so a
        // partly read map must not be used.
        return whole[..(whole.Length - 3)];
    }
}
