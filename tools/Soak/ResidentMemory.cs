using System.Globalization;

namespace Soak;

/// <summary>The process's memory as the kernel reports it in /proc/self/status, in MiB.</summary>
internal static class ResidentMemory
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>The resident set now.</summary>
    public static double MiB() => Read("VmRSS:");

    /// <summary>The largest resident set the process has had.</summary>
    public static double PeakMiB() => Read("VmHWM:");

    private static double Read(string field)
    {
        if (!File.Exists(StatusFile))
        {
            throw new PlatformNotSupportedException($"Resident memory is read from {StatusFile}, which this system does not have.");
        }

        foreach (string line in File.ReadLines(StatusFile))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                // "VmRSS:    123456 kB"
                string kilobytes = line[field.Length..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        throw new InvalidOperationException($"{StatusFile} has no {field} line to read the memory from.");
    }
}
