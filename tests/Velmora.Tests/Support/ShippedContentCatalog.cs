using System.Text.Json;
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// Knows exactly the shipped sprites (from the atlas sidecars), sound clips (the WAV and Ogg files) and level maps (the
/// Tiled files); other templates are not shipped as files, so any name stands in for one.
/// </summary>
internal sealed class ShippedContentCatalog : ITemplateCatalog
{
    private readonly StandInCatalog _standIns = new();
    private readonly HashSet<string> _sprites = SpriteNames();
    private readonly HashSet<string> _clips = [.. FileNames(ContentPaths.Audio, "*.wav"), .. FileNames(ContentPaths.Audio, "*.ogg")];
    private readonly HashSet<string> _levels = FileNames(ContentPaths.Levels, "*.tmj");

    public Template? FindTemplate(string name) =>
        name.StartsWith("level_", StringComparison.Ordinal) && !_levels.Contains(name) ? null : _standIns.FindTemplate(name);

    public Sprite? FindSprite(string name) => _sprites.Contains(name) ? _standIns.FindSprite(name) : null;

    public AudioClip? FindClip(string name) => _clips.Contains(name) ? _standIns.FindClip(name) : null;

    private static HashSet<string> SpriteNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string sidecar in Directory.EnumerateFiles(ContentPaths.Art, "*.json"))
        {
            using JsonDocument atlas = JsonDocument.Parse(File.ReadAllText(sidecar));
            foreach (JsonElement sprite in atlas.RootElement.GetProperty("sprites").EnumerateArray())
            {
                names.Add(sprite.GetProperty("name").GetString()!);
            }
        }

        return names;
    }

    private static HashSet<string> FileNames(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension)
            .ToHashSet(StringComparer.Ordinal)!;
}
