/*
 * Builds in memory the damaged versions of content files that start-up is expected to reject;
 * nothing here writes to disk. For picks the files of one kind and hands each one's shipped bytes
 * to the method for its format, which yields one ContentDamage per way of breaking it. JSON files
 * are broken through Edit, which changes a freshly parsed tree, while binary files are cut,
 * swapped or altered byte by byte. The text given as a damage's Field must appear in the resulting
 * error message, so it is tied to the loaders' wording.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Content;
using Velmora.Desktop.Drawing;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// The damage tried on each kind of content file: cut in half, emptied, a value of the wrong type, and a name
/// that nothing answers to (or, for binary files, a file of another kind and a flipped bit or a format the
/// game does not play).
/// </summary>
internal static class ContentDamages
{
    public const string Levels = "levels";
    public const string Config = "config";
    public const string AtlasSidecars = "atlas sidecars";
    public const string Images = "images";
    public const string Sounds = "sounds";
    public const string Fonts = "fonts";

    /// <summary>
    /// Lets files with comments or trailing commas be parsed; both are gone once Edit writes the
    /// tree back.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Files are read as the sequence is enumerated, so the copy must hold its shipped bytes
    /// whenever the next item is asked for. Images borrow a sound as the file of another kind, and
    /// the other binary kinds borrow an image.
    /// </summary>
    public static IEnumerable<ContentDamage> For(string kind, GameCopy content, Func<string, bool> isShippedName) => kind switch
    {
        Levels => LevelFiles(content).SelectMany(file => LevelDamage(file, content.Read(file))),
        Config => ConfigFiles(content).SelectMany(file => ConfigDamage(file, content.Read(file), isShippedName)),
        AtlasSidecars => Relative(content, "art", "*.json").SelectMany(file => AtlasDamage(file, content.Read(file))),
        Images => Relative(content, "art", "*.png").SelectMany(file => BinaryDamage(file, content.Read(file), content.Read(SoundFiles(content)[0]))),
        Sounds => SoundFiles(content).SelectMany(file => SoundDamage(file, content.Read(file), content.Read("art/ui.png")))
            .Concat(Relative(content, "audio/music", "*.ogg").SelectMany(file => MusicDamage(file, content.Read(file), content.Read("art/ui.png")))),
        Fonts => new[] { FontLibrary.RegularFile, FontLibrary.BoldFile }.SelectMany(file => BinaryDamage(file, content.Read(file), content.Read("art/ui.png"))),
        _ => throw new ArgumentException($"'{kind}' is not a kind of content file.", nameof(kind)),
    };

    /// <summary>
    /// Takes the first and last level in ordinal name order plus the tutorial, which keeps the
    /// number of start-ups small.
    /// </summary>
    private static string[] LevelFiles(GameCopy content)
    {
        string[] levels = Relative(content, LevelTemplates.LevelsFolder, LevelTemplates.LevelFilePattern);
        return [levels[0], levels[^1], $"{LevelTemplates.LevelsFolder}/{LevelTemplates.TutorialName}.tmj"];
    }

    private static string[] ConfigFiles(GameCopy content) => Relative(content, "config", "*.json");

    // The first and last sound effects; the music, streamed from an Ogg Vorbis file, has damage of its own.
    private static string[] SoundFiles(GameCopy content)
    {
        string[] effects = Relative(content, "audio/sfx", "*.wav");
        return [effects[0], effects[^1]];
    }

    private static IEnumerable<ContentDamage> LevelDamage(string file, byte[] shipped)
    {
        foreach (ContentDamage damage in CutAndEmpty(file, shipped))
        {
            yield return damage;
        }

        yield return Edit(file, shipped, "width as text", map => map["width"] = "wide", "width");

        JsonNode map = Parse(shipped);
        // A map whose properties include an indexed enemy entry gets an unknown guard kind, and
        // the expected field is that property's name followed by ".Config". A map with no such
        // entry has its walls layer renamed instead.
        if (map["properties"]!.AsArray().FirstOrDefault(p => ((string?)p!["name"])!.StartsWith(TiledMapReader.EnemiesProperty + "[", StringComparison.Ordinal)) is { } roster)
        {
            string name = (string)roster["name"]!;
            yield return Edit(file, shipped, "a guard kind nobody knows", m => FindProperty(m, name)["value"]!["Config"] = "Ghost", $"{name}.Config");
        }
        else
        {
            yield return Edit(file, shipped, "the walls layer renamed", m => m["layers"]!.AsArray().First(l => (string?)l!["name"] == TiledMapReader.WallsLayer)!["name"] = "Wallz", TiledMapReader.WallsLayer);
        }
    }

    private static IEnumerable<ContentDamage> ConfigDamage(string file, byte[] shipped, Func<string, bool> isShippedName)
    {
        foreach (ContentDamage damage in CutAndEmpty(file, shipped))
        {
            yield return damage;
        }

        // Only the path is carried into the edit, because Edit parses its own tree and a node
        // found here does not belong to it.
        JsonValue first = Leaves(Parse(shipped)).First();
        string firstPath = first.GetPath();
        yield return Edit(file, shipped, "the first value of the wrong type", root => Replace(Find(root, firstPath), WrongType(Find(root, firstPath))), FieldOf(firstPath));

        // A name of a sprite, clip, template or layer the shipped file gives, spelt so nothing answers to it.
        if (Leaves(Parse(shipped)).FirstOrDefault(leaf => leaf.GetValueKind() == JsonValueKind.String && isShippedName((string)leaf!)) is { } named)
        {
            string path = named.GetPath();
            yield return Edit(file, shipped, $"'{(string)named!}' misspelt", root => Replace(Find(root, path), JsonValue.Create("no_such_" + (string)Find(root, path)!)), FieldOf(path));
        }
    }

    private static IEnumerable<ContentDamage> AtlasDamage(string file, byte[] shipped)
    {
        foreach (ContentDamage damage in CutAndEmpty(file, shipped))
        {
            yield return damage;
        }

        yield return Edit(file, shipped, "a sprite's x as text", atlas => atlas["sprites"]![0]!["x"] = "left", "sprites[0].x");
        yield return Edit(file, shipped, "a page that is not there", atlas => atlas["texture"] = "missing.png", "texture");
        // Sidecars with no flipbooks, or an empty list of them, skip this damage, as there is no
        // frame to rename.
        if (Parse(shipped)["flipbooks"] is JsonArray { Count: > 0 })
        {
            yield return Edit(file, shipped, "a flipbook frame nobody drew", atlas => atlas["flipbooks"]![0]!["frames"]![0] = "no_such_frame", "no_such_frame");
        }
    }

    private static IEnumerable<ContentDamage> SoundDamage(string file, byte[] shipped, byte[] otherKind)
    {
        foreach (ContentDamage damage in CutAndEmpty(file, shipped))
        {
            yield return damage;
        }

        yield return new ContentDamage(file, "an image instead", otherKind, "RIFF");
        byte[] format = (byte[])shipped.Clone();
        // In a WAV file the chunk's four-byte name and four-byte size come before its data, so
        // offset 8 is the low byte of the format number, stored little-endian.
        int fmt = shipped.AsSpan().IndexOf("fmt "u8);
        format[fmt + 8] = 7;
        yield return new ContentDamage(file, "a sample format the game does not play", format, "format 7");
    }

    /// <summary>
    /// Does not use CutAndEmpty, since here each kind of damage has its own expected message text.
    /// </summary>
    private static IEnumerable<ContentDamage> MusicDamage(string file, byte[] shipped, byte[] otherKind)
    {
        yield return new ContentDamage(file, "cut in half", shipped[..(shipped.Length / 2)], "cut short");
        yield return new ContentDamage(file, "empty", [], "not an Ogg file");
        yield return new ContentDamage(file, "an image instead", otherKind, "not an Ogg file");
        byte[] flipped = (byte[])shipped.Clone();
        // Flips a single bit of the middle byte and keeps the length, so only a check of the
        // contents can notice. The clone leaves the shipped array intact.
        flipped[shipped.Length / 2] ^= 0x10;
        yield return new ContentDamage(file, "one bit flipped in the middle", flipped, "damaged");
    }

    private static IEnumerable<ContentDamage> BinaryDamage(string file, byte[] shipped, byte[] otherKind)
    {
        foreach (ContentDamage damage in CutAndEmpty(file, shipped))
        {
            yield return damage;
        }

        yield return new ContentDamage(file, "a file of another kind instead", otherKind);
        byte[] flipped = (byte[])shipped.Clone();
        flipped[shipped.Length / 2] ^= 0x10;
        yield return new ContentDamage(file, "one bit flipped in the middle", flipped, "damaged");
    }

    /// <summary>
    /// Halves by integer division, so 101 bytes become 50. No Field is set, so the message need
    /// only name the file.
    /// </summary>
    private static IEnumerable<ContentDamage> CutAndEmpty(string file, byte[] shipped)
    {
        yield return new ContentDamage(file, "cut in half", shipped[..(shipped.Length / 2)]);
        yield return new ContentDamage(file, "empty", []);
    }

    /// <summary>
    /// Parses the shipped bytes anew on each call, so one edit never shows up in the next damage.
    /// </summary>
    public static ContentDamage Edit(string file, byte[] shipped, string damage, Action<JsonNode> edit, string field, string? says = null)
    {
        JsonNode root = Parse(shipped);
        edit(root);
        return new ContentDamage(file, damage, Encoding.UTF8.GetBytes(root.ToJsonString()), field, says);
    }

    public static JsonNode Parse(byte[] json) => JsonNode.Parse(json, documentOptions: Lenient)!;

    /// <summary>
    /// Walks depth first in document order, which makes "the first value" repeatable. JSON nulls
    /// appear as null nodes and are skipped, and empty objects and arrays yield nothing.
    /// </summary>
    public static IEnumerable<JsonValue> Leaves(JsonNode node) => node switch
    {
        JsonObject obj => obj.SelectMany(pair => pair.Value is null ? [] : Leaves(pair.Value)),
        JsonArray array => array.SelectMany(item => item is null ? [] : Leaves(item)),
        _ => [node.AsValue()],
    };

    /// <summary>
    /// Needs the exact path GetPath gives, such as "$.SfxDies[0].Clip"; throws if no leaf has it.
    /// </summary>
    public static JsonValue Find(JsonNode root, string path) => Leaves(root).First(leaf => leaf.GetPath() == path);

    /// <summary>
    /// Swaps the value through its parent, by property name or by index. A root node has no parent
    /// and is left unchanged.
    /// </summary>
    public static void Replace(JsonNode leaf, JsonNode value)
    {
        switch (leaf.Parent)
        {
            case JsonObject obj:
                obj[leaf.GetPropertyName()] = value;
                break;
            case JsonArray array:
                array[leaf.GetElementIndex()] = value;
                break;
        }
    }

    /// <summary>
    /// Strings become a number, while numbers and booleans become text, so the result differs in
    /// type from the shipped value.
    /// </summary>
    private static JsonValue WrongType(JsonNode leaf) => leaf.GetValueKind() switch
    {
        JsonValueKind.String => JsonValue.Create(12345),
        _ => JsonValue.Create("text")!,
    };

    private static JsonNode FindProperty(JsonNode map, string name) => map["properties"]!.AsArray().First(p => (string?)p!["name"] == name)!;

    // "$.SfxDies[0].Clip" as the loaders name the field: "SfxDies[0].Clip".
    public static string FieldOf(string path) => path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

    /// <summary>
    /// Searches the folder itself, not its subfolders. Forward slashes and ordinal order give the
    /// same names and the same first and last file on every platform.
    /// </summary>
    public static string[] Relative(GameCopy content, string folder, string pattern) =>
        Directory.GetFiles(Path.Combine(content.ContentRoot, folder), pattern)
            .Select(path => Path.GetRelativePath(content.ContentRoot, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
}
