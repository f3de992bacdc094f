using System.Globalization;
using Engine;
using Orvane;
using Velmora.Desktop.Audio;

namespace AudioProbe;

/// <summary>
/// Usage: AudioProbe effect | music-muted | music-on | controls | shipped-music | stream-loop. Plays generated tones through the audio manager and
/// the desktop's audio back end, and prints what the game saw as key=value lines; the sound itself goes wherever
/// OpenAL is told to send it.
/// </summary>
public static class Program
{
    public const float EffectFrequency = 880f;
    public const float MusicFrequency = 220f;
    public const float EffectSeconds = 0.4f;

    /// <summary>The streamed tone the loop scenario plays: 220 Hz, 0.4 s.</summary>
    public const float StreamedToneFrequency = 220f;
    public const float StreamedToneSeconds = 0.4f;

    /// <summary>Three passes and a half of the streamed tone.</summary>
    public const double StreamLoopSeconds = 1.4;

    public const double ShippedMusicSeconds = 1.5;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: AudioProbe effect | music-muted | music-on | controls | shipped-music | stream-loop");
            return 2;
        }

        // A save folder of its own, so the player's real switches are neither read nor written.
        string saves = Directory.CreateTempSubdirectory("velmora-probe").FullName;
        Runtime.Create(new RuntimeOptions { PersistentDataPath = saves });
        var backend = new MonoGameAudioBackend();
        AudioService.Current.Backend = backend;
        try
        {
            switch (args[0])
            {
                case "effect":
                    PlayEffect();
                    break;
                case "music-muted":
                    PlayMusicAndEffect(musicOn: false);
                    break;
                case "music-on":
                    PlayMusicAndEffect(musicOn: true);
                    break;
                case "controls":
                    WorkTheControls();
                    break;
                case "shipped-music":
                    PlayShippedMusic();
                    break;
                case "stream-loop":
                    LoopAStream();
                    break;
                default:
                    Console.Error.WriteLine($"Unknown scenario '{args[0]}'.");
                    return 2;
            }

            Report("device", backend.IsSilent ? "silent" : "open");
            return 0;
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(saves, recursive: true);
        }
    }

    private static void PlayEffect()
    {
        AudioScript effect = AudioManager.Play(new AudioConfig(Tone.Make("effect", EffectFrequency, EffectSeconds)));
        double seconds = RealTime.RunUntil(() => !effect.IsPlaying, 3);
        Report("effect-ended-after", seconds.ToString("0.000", CultureInfo.InvariantCulture));
        // Let the device write out its last buffers before the process goes.
        RealTime.RunFor(0.2);
    }

    /// <summary>Background music with the player's music switch as given, and an effect beside it.</summary>
    private static void PlayMusicAndEffect(bool musicOn)
    {
        PDataSettings.MusicEnabled = musicOn;
        AudioScript music = AudioManager.Play(new AudioConfig(Tone.Make("music", MusicFrequency, 0.5f), AudioType.Music), loop: true);
        AudioScript effect = AudioManager.Play(new AudioConfig(Tone.Make("effect", EffectFrequency, EffectSeconds)));

        bool playedThroughout = true;
        RealTime.RunFor(1.2, () => playedThroughout &= music.IsPlaying);
        Report("music-played-throughout", Yes(playedThroughout));
        Report("effect-playing", Yes(effect.IsPlaying));
    }

    /// <summary>Loop, pause, restart, pitch and stop on the real device, each reported as a yes-or-no fact.</summary>
    private static void WorkTheControls()
    {
        AudioSource source = NewSource("looped", Tone.Make("short", EffectFrequency, 0.3f), loop: true);
        source.Play();
        RealTime.RunFor(0.5);
        Report("loops-past-its-end", Yes(source.IsPlaying));

        source.Pause();
        float pausedAt = source.Time;
        RealTime.RunFor(0.2);
        Report("pause-holds", Yes(!source.IsPlaying && source.Time == pausedAt));
        source.UnPause();
        Report("unpause-plays", Yes(source.IsPlaying));

        source.Loop = false;
        RealTime.RunUntil(() => !source.IsPlaying, 2);
        Report("ends-once-looping-is-off", Yes(!source.IsPlaying));

        source.Play();
        RealTime.RunFor(0.1);
        source.Play();
        Report("play-restarts", Yes(source.IsPlaying && source.Time < 0.05f));
        source.Stop();
        Report("stop-stops", Yes(!source.IsPlaying && source.Time == 0f));

        AudioSource fast = NewSource("fast", Tone.Make("effect", EffectFrequency, EffectSeconds), loop: false);
        fast.Pitch = 2f;
        fast.Play();
        double seconds = RealTime.RunUntil(() => !fast.IsPlaying, 3);
        Report("double-pitch-ended-after", seconds.ToString("0.000", CultureInfo.InvariantCulture));
    }

    /// <summary>The game's own music file, streamed as the game streams it, with the music switch on.</summary>
    private static void PlayShippedMusic()
    {
        AudioClip clip = AudioClip.OpenOgg(Path.Combine(Texture.ContentRoot, "audio", "music", "bgm_main.ogg"));
        Report("streamed", Yes(clip.IsStreamed));
        AudioScript music = AudioManager.Play(new AudioConfig(clip, AudioType.Music), loop: true);
        bool playedThroughout = true;
        RealTime.RunFor(ShippedMusicSeconds, () => playedThroughout &= music.IsPlaying);
        Report("music-played-throughout", Yes(playedThroughout));
    }

    /// <summary>A short streamed tone looped several times, then let run out with looping off.</summary>
    private static void LoopAStream()
    {
        AudioClip clip = AudioClip.OpenOgg(Path.Combine(AppContext.BaseDirectory, "tone_220.ogg"));
        AudioSource source = NewSource("streamed", clip, loop: true);
        source.Play();
        bool playedThroughout = true;
        RealTime.RunFor(StreamLoopSeconds, () => playedThroughout &= source.IsPlaying);
        Report("loops-past-its-end", Yes(playedThroughout));
        source.Loop = false;
        double seconds = RealTime.RunUntil(() => !source.IsPlaying, 2);
        Report("ended-after-looping-off", seconds.ToString("0.000", CultureInfo.InvariantCulture));
        Report("time-after-end", source.Time.ToString("0.000", CultureInfo.InvariantCulture));
        RealTime.RunFor(0.2);
    }

    private static string Yes(bool fact) => fact ? "true" : "false";

    private static AudioSource NewSource(string name, AudioClip clip, bool loop)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private static void Report(string key, string value) => Console.WriteLine($"{key}={value}");
}
