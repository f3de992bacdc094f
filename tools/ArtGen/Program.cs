using Velmora.Tools.ArtGen;
using Velmora.Content;

// Draws the game's art and packs it into atlases with JSON sidecars.
// Usage: ArtGen [--out DIR] [--preview DIR]   (default out: src/content/art; previews are for looking at, not shipped)
var outIndex = Array.IndexOf(args, "--out");
var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : "src/content/art";
var previewIndex = Array.IndexOf(args, "--preview");
var previewDir = previewIndex >= 0 && previewIndex + 1 < args.Length ? args[previewIndex + 1] : null;

Directory.CreateDirectory(outDir);
AtlasPacker.Write(outDir, "characters", [.. CharacterArt.All()]);
AtlasPacker.Write(outDir, "map", [.. MapArt.All()]);
if (previewDir is not null)
{
    Directory.CreateDirectory(previewDir);
    Preview.Sheet(Path.Combine(previewDir, "characters.png"), [.. CharacterArt.All().Where(s => s.Name.EndsWith("_body", StringComparison.Ordinal) || s.Name.Contains("shield_shield", StringComparison.Ordinal))], 3, columns: 6);
}
if (previewDir is not null)
{
    var levels = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outDir))!, "levels");
    foreach (var (file, look) in new[] { ("level_001.tmj", 0), ("level_012.tmj", 1), ("level_025.tmj", 2), ("level_005.tmj", 3) })
    {
        LevelPreview.Draw(Path.Combine(previewDir, Path.ChangeExtension(file, ".png")), TiledMapReader.Read(Path.Combine(levels, file)), look);
    }
}
