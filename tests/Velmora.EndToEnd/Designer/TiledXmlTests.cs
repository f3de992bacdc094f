using Engine;
using Velmora.Content;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Designer;

/// <summary>
/// Maps in Tiled's XML form as Tiled 1.8.2 itself wrote them (<c>tiled --export-map tmx</c> of shipped maps,
/// kept under Tiled/): they read as their JSON twins do. Tiled's command line, which loads no project, writes
/// a class property without its members, so a roster exported that way is refused with a line naming the
/// missing member rather than read as an empty level.
/// </summary>
public sealed class TiledXmlTests
{
    private static string Exported(string name) => Path.Combine(RepositoryPaths.Root, "tests", "Velmora.EndToEnd", "Designer", "Tiled", name);

    private static string Shipped(string name) => Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder, name);

    [Fact]
    public void The_tutorial_exported_by_Tiled_reads_exactly_as_its_JSON_form()
    {
        TiledMap xml = LevelMapFile.Read(Exported("tutorial.tmx"));
        TiledMap json = TiledMapReader.Read(Shipped("tutorial.tmj"));

        Assert.Equal((json.Width, json.Height, json.MaxEnemy), (xml.Width, xml.Height, xml.MaxEnemy));
        Assert.Equal(json.WallCells, xml.WallCells);
        Assert.Equal(json.SpawnPoints, xml.SpawnPoints);
        Assert.Equal(json.Markers, xml.Markers);
        Assert.Equal(json.Enemies, xml.Enemies);
    }

    [Fact]
    public void A_roster_Tiled_exported_without_its_project_is_refused_naming_the_missing_member()
    {
        var fault = Assert.Throws<ContentFileException>(() => LevelMapFile.Read(Exported("level_030.tmx")));

        Assert.Equal("Content file 'level_030.tmx' is invalid at 'properties.Enemies[0].Config': the guard kind is missing.", fault.Message);
    }

    [Fact]
    public void A_sketched_map_reads_the_same_from_either_form()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-tmx-").FullName;
        try
        {
            var sketch = new SketchMap("P..#", ".#..", "...E", "#.E.") { Roster = GuardKinds.Rifle };
            TiledMap xml = LevelMapFile.Read(sketch.WriteTo(folder, "sketch.tmx"));
            TiledMap json = LevelMapFile.Read(sketch.WriteTo(folder, "sketch.tmj"));

            Assert.Equal(json.WallCells, xml.WallCells);
            Assert.Equal(json.SpawnPoints, xml.SpawnPoints);
            Assert.Equal(json.Enemies, xml.Enemies);
            Assert.Equal([new TiledRosterEntry(GuardKinds.Rifle, 2)], xml.Enemies);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
