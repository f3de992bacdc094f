/*
 * Copies the shipped config files into a randomly named temporary folder, so a test can spoil one
 * without touching the shipped set. Root is the content root to give the loader, and file
 * arguments are relative to it, config folder included.
 */
using System.Text.Json.Nodes;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>A throw-away content folder holding a copy of the shipped configuration files, to be broken on purpose.</summary>
internal sealed class ConfigFolder : IDisposable
{
    public ConfigFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "velmora-config-" + Guid.NewGuid().ToString("N"));
        string target = Path.Combine(Root, "config");
        Directory.CreateDirectory(target);
        foreach (string file in Directory.EnumerateFiles(Path.Combine(ConfigFiles.DefaultContentRoot, "config"), "*.json"))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    public string Root { get; }

    /// <summary>
    /// The edit changes the parsed tree in place. JsonNode.Parse refuses comments and trailing
    /// commas by default, so text written with them cannot be edited afterwards.
    /// </summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        string path = Path.Combine(Root, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
