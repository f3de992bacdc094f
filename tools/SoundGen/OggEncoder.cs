using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Tools.SoundGen;

/// <summary>Encodes a rendered WAV as Ogg Vorbis with oggenc, the same way every time.</summary>
internal static class OggEncoder
{
    // Quality 4 (about 64 kbit/s for mono 22 kHz) keeps the synth's high notes clean; a fixed stream serial
    // number makes the file the same on every run.
    private const string Quality = "4";
    private const string Serial = "1912";

    public static bool Encode(string wav, string ogg, out string? problem)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "--quiet", "-q", Quality, "-s", Serial, "-o", ogg, wav })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(ogg))!);
            using Process process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            problem = process.ExitCode == 0 ? null : $"oggenc could not encode the music (exit code {process.ExitCode}): {errors.Trim()}";
        }
        catch (Win32Exception)
        {
            problem = "oggenc was not found: install vorbis-tools (apt-get install vorbis-tools) to encode the music.";
        }

        return problem is null;
    }
}
