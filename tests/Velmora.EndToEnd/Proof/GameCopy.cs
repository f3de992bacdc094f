using System.Diagnostics;
using System.Text.Json;
using Engine;
using Velmora.Tools.SaveCrashHarness;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// The game's assemblies and shipped content copied to a folder of their own, where one content file at a time
/// can be damaged and the game started on it in a fresh process, as a player would start it.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-game-").FullName;

    public GameCopy()
    {
        Root = Path.Combine(_folder, "game");
        Saves = Path.Combine(_folder, "saves");
        Directory.CreateDirectory(Saves);

        // The managed assemblies and their manifests; start-up without a window needs no native library.
        string binaries = AppContext.BaseDirectory;
        foreach (string file in Directory.EnumerateFiles(binaries).Where(f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal)))
        {
            Copy(file, Path.Combine(Root, Path.GetFileName(file)));
        }

        foreach (string file in Directory.EnumerateFiles(Texture.ContentRoot, "*", SearchOption.AllDirectories))
        {
            Copy(file, Path.Combine(ContentRoot, Path.GetRelativePath(Texture.ContentRoot, file)));
        }
    }

    public string Root { get; }

    public string ContentRoot => Path.Combine(Root, "content");

    /// <summary>The data folder the started games save in.</summary>
    public string Saves { get; }

    public byte[] Read(string contentPath) => File.ReadAllBytes(Path.Combine(ContentRoot, contentPath));

    /// <summary>Runs <paramref name="action"/> with the content file holding <paramref name="damaged"/>, then puts the shipped bytes back.</summary>
    public T WithDamage<T>(string contentPath, byte[] damaged, Func<T> action)
    {
        string path = Path.Combine(ContentRoot, contentPath);
        byte[] shipped = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damaged);
        try
        {
            return action();
        }
        finally
        {
            File.WriteAllBytes(path, shipped);
        }
    }

    /// <summary>Longest a start-up may take before it counts as hung; the shipped content starts in about a second.</summary>
    public static readonly TimeSpan BootTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The managed heap a started game may use; the shipped content starts in well under half of it.</summary>
    public const long BootHeapLimit = 256L << 20;

    /// <summary>
    /// Starts the game in a fresh process, with its heap capped at <see cref="BootHeapLimit"/> and its start-up
    /// cut off after <see cref="BootTimeout"/>, and tells how its start-up ended; null when the process died or
    /// was cut off.
    /// </summary>
    public BootReport? Boot(out string processOutput)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(Root, HarnessProcess.AssemblyFile));
        start.ArgumentList.Add("boot");
        start.ArgumentList.Add(Saves);
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + BootHeapLimit.ToString("x", System.Globalization.CultureInfo.InvariantCulture);

        using Process boot = Process.Start(start) ?? throw new InvalidOperationException($"The game could not be started with '{start.FileName}'.");
        Task<string> output = boot.StandardOutput.ReadToEndAsync();
        Task<string> errors = boot.StandardError.ReadToEndAsync();
        if (!boot.WaitForExit(BootTimeout))
        {
            boot.Kill(entireProcessTree: true);
            boot.WaitForExit();
            processOutput = $"start-up still running after {BootTimeout.TotalSeconds:0} s, so it was stopped";
            return null;
        }

        boot.WaitForExit();
        string stdout = output.Result;
        processOutput = $"exit code {boot.ExitCode}: {stdout} {errors.Result}".Trim();
        string? json = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        try
        {
            return json is null ? null : JsonSerializer.Deserialize<BootReport>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }
}
