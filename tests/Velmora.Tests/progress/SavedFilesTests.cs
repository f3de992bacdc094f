/*
 * Checks save compatibility against files stored beside the test binaries. One test reads each
 * file into its type, serialises it again and compares the bytes; the other copies the whole
 * folder to a temporary data path, boots a game on it and reads the loaded values through the
 * static data classes. Both depend on the stored files staying exactly as they are, since the
 * expected values below describe their contents.
 */
using MessagePack;
using Orvane;

namespace Velmora.Tests;

/// <summary>
/// Save files already on players' disks: written by the game before its save formatters were generated at
/// build time (a returning player's, the tutorial behind them). They must load as they were, and saving the
/// same data again must write the same bytes.
/// </summary>
public sealed class SavedFilesTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "progress", "SavedFiles", "returning-player");

    private readonly string _data = Directory.CreateTempSubdirectory("velmora-saved-files").FullName;

    /// <summary>
    /// The test's own game is in a using declaration, so it is disposed before this deletes the
    /// folder it works in.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("Velmora.DataMain")]
    [InlineData("Orvane.PDataResource")]
    [InlineData("Orvane.PDataSettings")]
    public void An_earlier_build_s_file_is_written_again_byte_for_byte(string file)
    {
        byte[] saved = File.ReadAllBytes(Path.Combine(Folder, file));

        // The type must match the file name. The last arm takes any other name as settings, so a
        // new file in the theory needs its own arm here.
        byte[] again = file switch
        {
            "Velmora.DataMain" => RoundTrip<DataMain>(saved),
            "Orvane.PDataResource" => RoundTrip<PDataResource>(saved),
            _ => RoundTrip<PDataSettings>(saved),
        };

        // Comparing as hex makes a mismatch readable in the failure message.
        Assert.Equal(Convert.ToHexString(saved), Convert.ToHexString(again));
    }

    [Fact]
    public void A_returning_player_s_files_load_with_their_progress_and_switches()
    {
        foreach (string file in Directory.GetFiles(Folder))
        {
            // The game gets copies, so anything it saves while running lands in the temporary
            // folder and leaves the stored files unchanged.
            File.Copy(file, Path.Combine(_data, Path.GetFileName(file)));
        }

        using GameFixture game = GameFixture.Create().WithDataPath(_data).Build();

        Assert.True(DataMain.TutorialFinished);
        Assert.Equal([5, 2, 6], DataMain.Quests.Select(q => q.Index));
        Assert.All(DataMain.Quests, q => Assert.False(q.Claimed));
        Assert.True(DataMain.GetWarriorData(0).IsUnlocked);
        Assert.Equal(new DateTime(0x08df65efc5e9749c, DateTimeKind.Utc), DataMain.EnergyTime);
        Assert.Equal(50, PDataResource.GetResourceData(PResourceType.Energy)!.Data);
        Assert.Equal(0, PDataResource.GetResourceData(PResourceType.Coin)!.Data);
        Assert.True(PDataSettings.SoundEnabled);
        Assert.True(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.VibrationEnabled);
    }

    /// <summary>
    /// Reading and writing share the same options, so a byte difference comes from the formatters
    /// and not from mismatched settings.
    /// </summary>
    private static byte[] RoundTrip<T>(byte[] saved) =>
        MessagePackSerializer.Serialize(MessagePackSerializer.Deserialize<T>(saved, SaveFileResolver.Options), SaveFileResolver.Options);
}
