using System.Diagnostics;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Starts this harness again as a child process, through the dotnet host, in one of its modes.</summary>
public static class HarnessProcess
{
    private static readonly string Host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public const string AssemblyFile = "SaveCrashHarness.dll";

    /// <summary>Runs the copy beside this process's binaries: the tool's own, or those of a test project that references it.</summary>
    public static Process Start(params string[] arguments) => StartIn(AppContext.BaseDirectory, arguments);

    /// <summary>Runs the copy in <paramref name="folder"/>, which then is the game's folder, content included.</summary>
    public static Process StartIn(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, AssemblyFile));
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"The harness could not be started with '{Host}'.");
    }
}
