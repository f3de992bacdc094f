using System.Diagnostics;

namespace Velmora.EndToEnd.Audio;

/// <summary>
/// One run of the audio probe in its own process, with OpenAL Soft told to write its mix to a WAV file
/// (mono, 16-bit, 22 050 Hz, no dither) instead of a sound card. The variables must be set before OpenAL
/// loads, which only a fresh process guarantees.
/// </summary>
internal sealed class AudioProbeRun
{
    public const int SampleRate = 22050;

    private AudioProbeRun(Dictionary<string, string> report, string[] errorLines, short[] recording)
    {
        Report = report;
        ErrorLines = errorLines;
        Recording = recording;
    }

    /// <summary>What the probe printed as key=value lines.</summary>
    public Dictionary<string, string> Report { get; }

    public string[] ErrorLines { get; }

    /// <summary>The device's mix, or empty when nothing was written.</summary>
    public short[] Recording { get; }

    /// <summary>Runs a scenario; <paramref name="unwritableOutput"/> points the wave writer where it cannot open a file, so no device opens.</summary>
    public static AudioProbeRun Start(string scenario, bool unwritableOutput = false)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-audio").FullName;
        try
        {
            string output = unwritableOutput ? Path.Combine(folder, "missing", "folder", "mix.wav") : Path.Combine(folder, "mix.wav");
            string config = Path.Combine(folder, "alsoft.conf");
            File.WriteAllText(config,
                $"[general]\nchannels=mono\nsample-type=int16\nfrequency={SampleRate}\ndither=false\n[wave]\nfile={output}\n");

            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AudioProbe.dll"));
            start.ArgumentList.Add(scenario);
            start.Environment["ALSOFT_DRIVERS"] = "wave";
            start.Environment["ALSOFT_CONF"] = config;
            start.Environment.Remove("ALSOFT_LOGLEVEL");

            using Process process = Process.Start(start)!;
            Task<string> stdout = process.StandardOutput.ReadToEndAsync();
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(60_000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The audio probe ran '{scenario}' for a minute without finishing.");
            }

            string errors = stderr.Result;
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"The audio probe failed on '{scenario}' with exit code {process.ExitCode}: {errors}");

            var report = new Dictionary<string, string>();
            foreach (string line in stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int equals = line.IndexOf('=');
                if (equals > 0) report[line[..equals]] = line[(equals + 1)..];
            }

            string[] errorLines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            short[] recording = File.Exists(output) ? ReadMix(File.ReadAllBytes(output)) : [];
            return new AudioProbeRun(report, errorLines, recording);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The wave writer fills in its chunk sizes only when the device is closed, which a process that simply
    /// exits never does: take every sample after the data tag.
    /// </summary>
    private static short[] ReadMix(byte[] file)
    {
        int data = file.AsSpan().IndexOf("data"u8);
        if (data < 0) throw new InvalidDataException("The recorded mix has no data chunk.");
        int start = data + 8;
        var samples = new short[(file.Length - start) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(file, start + 2 * i);
        return samples;
    }

    public int Peak()
    {
        int peak = 0;
        foreach (short s in Recording) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>The amplitude of one pure tone across the whole recording (a single-bin Fourier sum).</summary>
    public double ToneAmplitude(double frequency)
    {
        double re = 0, im = 0, step = 2 * Math.PI * frequency / SampleRate;
        for (int i = 0; i < Recording.Length; i++)
        {
            re += Recording[i] * Math.Cos(step * i);
            im += Recording[i] * Math.Sin(step * i);
        }

        return 2 * Math.Sqrt(re * re + im * im) / Math.Max(1, Recording.Length);
    }
}
