using Velmora.Tools.SoundGen;

// Writes every sound effect and the background loop as 16-bit PCM WAV.
// Usage: SoundGen [--out DIR]   (default src/content/assets/audio)
var outIndex = Array.IndexOf(args, "--out");
var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : "src/content/assets/audio";

foreach (var (name, samples) in SoundEffects.All())
{
    WavWriter.Write(Path.Combine(outDir, "sfx", name + ".wav"), samples, Sound.Rate);
    Console.WriteLine($"{name}: {samples.Length / (float)Sound.Rate:0.00} s");
}

var music = new MusicTrack().Render();
WavWriter.Write(Path.Combine(outDir, "music", "bgm_main.wav"), music, MusicTrack.Rate);
Console.WriteLine($"bgm_main: {music.Length / (float)MusicTrack.Rate:0.0} s");
