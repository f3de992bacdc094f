using Velmora.Content;
using Velmora.Tools.ArtGen;

// Draws the game's art and packs it into atlases with JSON sidecars.
// Usage: ArtGen [--out DIR] [--preview DIR] [--app-icon FILE]   (default out: src/content/assets/art; previews are for
// looking at, not shipped; the desktop icon the release packs goes to tools/release/velmora.png)
var outIndex = Array.IndexOf(args, "--out");
var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : "src/content/assets/art";
var previewIndex = Array.IndexOf(args, "--preview");
var previewDir = previewIndex >= 0 && previewIndex + 1 < args.Length ? args[previewIndex + 1] : null;

Directory.CreateDirectory(outDir);
var iconIndex = Array.IndexOf(args, "--app-icon");
AppIcon.Draw().Save(iconIndex >= 0 && iconIndex + 1 < args.Length ? args[iconIndex + 1] : "tools/release/velmora.png");
AtlasWriter.Write(outDir, "characters", [.. CharacterArt.All()]);
AtlasWriter.Write(outDir, "map", [.. MapArt.All()], smallestPage: true);
AtlasWriter.Write(outDir, "fx", [.. FxArt.All()], FxArt.Flipbooks());
AtlasWriter.Write(outDir, "ui", [.. UiArt.All()]);

// Tiled shows wall cells with the first wall skin; the game itself takes the skin of the level's group.
var levelsDir = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outDir))!, "levels");
MapArt.All().First(s => s.Name == "wall_0").Canvas.Save(Path.Combine(levelsDir, "tileset_walls.png"));
if (previewDir is not null)
{
    Directory.CreateDirectory(previewDir);
    Preview.Sheet(Path.Combine(previewDir, "ui.png"), [.. UiArt.All()], 2, "#6a7890", columns: 10);
    Preview.Sheet(Path.Combine(previewDir, "fx.png"), [.. FxArt.All().Where(s => s.Canvas.Width <= 96 && s.Name != "light_soft")], 2, columns: 9);
    Preview.Sheet(Path.Combine(previewDir, "characters.png"), [.. CharacterArt.All().Where(s => s.Name.EndsWith("_body", StringComparison.Ordinal) || s.Name.Contains("shield_shield", StringComparison.Ordinal))], 3, columns: 6);

    foreach (var (file, look) in new[] { ("level_001.tmj", 0), ("level_012.tmj", 1), ("level_025.tmj", 2), ("level_005.tmj", 3) })
    {
        LevelPreview.Draw(Path.Combine(previewDir, Path.ChangeExtension(file, ".png")), TiledMapReader.Read(Path.Combine(levelsDir, file)), look);
    }
}
