using System.Diagnostics;
using System.Text;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Release;

/// <summary>
/// The Linux release as a player gets it: built by the release script, unpacked into a fresh folder and started
/// from there without the SDK, to its first menu frame. A file the package lacks (a library, the content, the
/// font) stops it there, so it fails here before a player sees it.
/// </summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    private const string Version = "0.0.1-check";
    private const string Name = "Velmora-" + Version + "-linux-x64";

    private readonly string _scratch = Directory.CreateTempSubdirectory("velmora-release").FullName;

    [WindowFact]
    public void The_linux_archive_unpacked_in_a_fresh_folder_starts_to_its_first_menu_frame()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string built = Path.Combine(_scratch, "built");
        Outcome release = Run("bash", RepositoryPaths.Root, null, TimeSpan.FromMinutes(10), "tools/release.sh", Version, "--out", built, "linux-x64");
        Assert.True(release.ExitCode == 0, $"The release script failed ({release.ExitCode}):\n{release.Output}\n{release.Errors}");

        string unpacked = Path.Combine(_scratch, "player");
        Directory.CreateDirectory(unpacked);
        Outcome untar = Run("tar", unpacked, null, TimeSpan.FromMinutes(1), "-xzf", Path.Combine(built, Name + ".tar.gz"));
        Assert.True(untar.ExitCode == 0, untar.Errors);
        string game = Path.Combine(unpacked, Name);
        foreach (string file in new[] { "Velmora.Desktop", "content/fonts/DejaVuSans.ttf", "content/fonts/LICENSE-DejaVu.txt", "licences/THIRD-PARTY-NOTICES.txt", "licences/LICENSE-SDL2.txt", "velmora.desktop", "velmora.png", "install.sh" })
        {
            Assert.True(File.Exists(Path.Combine(game, file)), $"The archive should hold {file}.");
        }

        // The Linux build is native, one executable with the version stamped in; no assembly of ours ships beside it.
        Assert.False(File.Exists(Path.Combine(game, "Velmora.Content.dll")), "The Linux archive should hold the native build, not assemblies.");
        byte[] program = File.ReadAllBytes(Path.Combine(game, "Velmora.Desktop"));
        Assert.True(program.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Version)) >= 0, $"The executable should carry the version {Version}.");
        Assert.Contains("\nExec=Velmora.Desktop\n", File.ReadAllText(Path.Combine(game, "velmora.desktop")), StringComparison.Ordinal);

        string data = Path.Combine(_scratch, "data");
        Outcome start = Run(Path.Combine(game, "Velmora.Desktop"), _scratch, data, TimeSpan.FromMinutes(1), Velmora.Desktop.Program.FirstMenuFrameFlag);
        Assert.True(start.ExitCode == 0, $"The unpacked game should start and quit cleanly, but exited with {start.ExitCode}:\n{start.Errors}");
        Assert.Contains("First menu frame shown", start.Output, StringComparison.Ordinal);

        Outcome install = Run("sh", _scratch, data, TimeSpan.FromMinutes(1), Path.Combine(game, "install.sh"));
        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Contains($"\nExec=\"{game}/Velmora.Desktop\"\n", File.ReadAllText(Path.Combine(data, "applications", "velmora.desktop")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "velmora.png")));
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private readonly record struct Outcome(int ExitCode, string Output, string Errors);

    // Run as the player (with a data folder of the test's), a program gets no SDK on its path.
    private static Outcome Run(string program, string folder, string? playerData, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (playerData is not null)
        {
            start.Environment["XDG_DATA_HOME"] = playerData;
            start.Environment["SDL_AUDIODRIVER"] = "dummy";
            start.Environment["PATH"] = "/usr/local/bin:/usr/bin:/bin";
            start.Environment.Remove("DOTNET_ROOT");
            start.Environment.Remove("DOTNET_HOST_PATH");
        }

        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} was still running after {limit.TotalMinutes} min.");
        }

        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }
}
