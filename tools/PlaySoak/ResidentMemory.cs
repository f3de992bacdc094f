/*
 * Scans the status file afresh on each call and throws when the file or its VmRSS line is missing,
 * so a caller never gets a made-up figure.
 */
namespace PlaySoak;

/// <summary>The process's resident set as the kernel reports it (VmRSS in /proc/self/status), in MiB.</summary>
internal static class ResidentMemory
{
    private const string StatusFile = "/proc/self/status";

    public static double MiB()
    {
        if (!File.Exists(StatusFile))
        {
            throw new PlatformNotSupportedException($"Resident memory is read from {StatusFile}, which this system does not have.");
        }

        foreach (string line in File.ReadLines(StatusFile))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                // "VmRSS:    123456 kB"
                string kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
                // The kernel's kB are units of 1024 bytes, so 123456 gives 120.5625 MiB; the
                // double divisor keeps the fraction.
                return long.Parse(kilobytes) / 1024.0;
            }
        }

        throw new InvalidOperationException($"{StatusFile} has no VmRSS line to read the resident memory from.");
    }
}
