using Velmora.Tools.SoundGen;

// Writes every sound effect as 16-bit PCM WAV and the background loop as Ogg Vorbis, which the game streams.
// Usage: SoundGen [--out DIR]   (default src/content/assets/audio)
// The loop is rendered here and encoded by oggenc (Debian's vorbis-tools), which must be on the PATH.
var outIndex = Array.IndexOf(args, "--out");
var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : "src/content/assets/audio";

foreach (var (name, samples) in SoundEffects.All())
{
    WavWriter.Write(Path.Combine(outDir, "sfx", name + ".wav"), samples, Sound.Rate);
    Console.WriteLine($"{name}: {samples.Length / (float)Sound.Rate:0.00} s");
}

var music = new MusicTrack().Render();
string rendered = Path.Combine(Path.GetTempPath(), $"velmora-bgm-{Environment.ProcessId}.wav");
try
{
    WavWriter.Write(rendered, music, MusicTrack.Rate);
    string ogg = Path.Combine(outDir, "music", "bgm_main.ogg");
    if (!OggEncoder.Encode(rendered, ogg, out string? problem))
    {
        Console.Error.WriteLine(problem);
        return 1;
    }

    Console.WriteLine($"bgm_main: {music.Length / (float)MusicTrack.Rate:0.0} s, {new FileInfo(ogg).Length / 1024} KB as Ogg Vorbis");
}
finally
{
    File.Delete(rendered);
}

return 0;
