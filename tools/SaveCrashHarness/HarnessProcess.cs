using System.Diagnostics;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Starts this harness again as a child process, through the dotnet host, in one of its modes.</summary>
public static class HarnessProcess
{
    private static readonly string Host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    // Beside the tool's own binaries and beside those of any test project that references it.
    private static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "SaveCrashHarness.dll");

    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Assembly);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"The harness could not be started with '{Host}'.");
    }
}
