/*
 * Runs CustomLevelFolder.Read over a levels folder laid out on disk by each test, and checks which
 * files come back as levels and what an unplayable one reports. xUnit makes a new instance for
 * every test, so each works under its own randomly named data root, which Dispose removes
 * afterwards. Nothing creates Folder beforehand: a test that needs it must do so first, and the
 * first test relies on its absence.
 */
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The levels folder is anyone's: what lies there is read only as far as a regular map file within the size
/// limit, and everything else either stays out of the list or keeps a row saying why it cannot be played.
/// </summary>
public sealed class CustomLevelFolderTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "velmora-custom-" + Guid.NewGuid().ToString("N"));

    private string Folder => Path.Combine(_data, CustomLevels.FolderName);

    public void Dispose()
    {
        // The test without a folder leaves nothing on disk, and Directory.Delete throws for a
        // missing directory.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void No_folder_means_no_custom_levels()
    {
        Assert.Empty(CustomLevelFolder.Read(_data));
    }

    [Fact]
    public void Only_map_files_are_listed_in_name_order_and_folders_named_like_maps_are_not()
    {
        // This call also creates Folder itself, which the writes below need.
        Directory.CreateDirectory(Path.Combine(Folder, "folder.tmj"));
        foreach (string name in new[] { "b.tmx", "a.TMJ", "c.tmj", "readme.md", "c.tmj.bak" })
        {
            File.WriteAllText(Path.Combine(Folder, name), "{");
        }

        // Extensions count in either case and are dropped from the name. The content "{" is broken
        // JSON, so being listed does not depend on being readable.
        Assert.Equal(["a", "b", "c"], CustomLevelFolder.Read(_data).Select(l => l.Name));
    }

    public static TheoryData<string, Action<string>, string> Hostile => new()
    {
        { "a file past the size limit", path => File.WriteAllBytes(path, new byte[CustomLevelFolder.MaxFileBytes + 1]), "a level map may be at most 1048576" },
        { "a link to a map elsewhere", path => File.CreateSymbolicLink(path, Path.Combine(ContentPaths.Levels, "level_001.tmj")), "this is not a regular file." },
        { "a link to nowhere", path => File.CreateSymbolicLink(path, "/nonexistent/level.tmj"), "this is not a regular file." },
        { "an empty file", path => File.WriteAllBytes(path, []), "Content file 'map.tmj' is invalid" },
        { "text that is not JSON", path => File.WriteAllText(path, "<<<"), "Content file 'map.tmj' is invalid" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_map_file_that_cannot_be_used_keeps_its_row_with_one_line_naming_it(string what, Action<string> lay, string expected)
    {
        Directory.CreateDirectory(Folder);
        lay(Path.Combine(Folder, "map.tmj"));

        // Assert.Single fails when the file is dropped from the list as well as when it appears
        // twice.
        CustomLevel level = Assert.Single(CustomLevelFolder.Read(_data));

        Assert.False(level.Playable, what);
        Assert.Equal("map", level.Name);
        Assert.Contains(expected, level.Fault, StringComparison.Ordinal);
        Assert.Contains("'map.tmj'", level.Fault, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', level.Fault!);
    }
}
