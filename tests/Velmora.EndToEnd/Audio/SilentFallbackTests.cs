/*
 * Gives MonoGameAudioBackend an opener that throws, then plays sources on a headless runtime.
 * Failures that mean the machine has no usable audio must lead to silent voices that still keep
 * time; another exception must reach the caller of Play.
 */
using Engine;
using Microsoft.Xna.Framework.Audio;
using Velmora.Desktop.Audio;

namespace Velmora.EndToEnd.Audio;

/// <summary>The desktop back end on machines where the device cannot be opened, with the opening faked.</summary>
public class SilentFallbackTests
{
    /// <summary>
    /// The third case wraps its cause, and the expected text is the inner message: the type
    /// initializer's own wording must not be reported.
    /// </summary>
    public static TheoryData<Exception, string> OpeningFailures() => new()
    {
        { new NoAudioHardwareException("No sound card."), "(No sound card.)" },
        { new DllNotFoundException("libopenal.so was not found."), "(libopenal.so was not found.)" },
        { new TypeInitializationException("AL", new DllNotFoundException("no OpenAL")), "(no OpenAL)" },
    };

    [Theory]
    [MemberData(nameof(OpeningFailures))]
    public void A_device_that_cannot_open_leaves_one_message_and_headless_voices_that_keep_time(Exception failure, string reason)
    {
        Runtime.Create();
        var errors = new StringWriter();
        int attempts = 0;
        // The delegate counts each attempt before throwing, and the writer captures what would be
        // reported.
        var backend = new MonoGameAudioBackend(new AudioDeviceOpener(() => { attempts++; throw failure; }, errors));
        AudioService.Current.Backend = backend;
        // Still false because opening waits for the first sound, so the failure has not happened
        // yet.
        Assert.False(backend.IsSilent);

        AudioSource first = Source();
        AudioSource second = Source();
        first.Play();
        second.Play();
        // The clip lasts 0.5 s. Three steps of 0.125 s reach 0.375 s, so it is still playing; the
        // fourth reaches 0.5 s and ends it.
        Runtime.Current.Run(3, 0.125f);
        Assert.True(first.IsPlaying);
        Runtime.Current.Run(1, 0.125f);

        Assert.False(first.IsPlaying);
        Assert.True(backend.IsSilent);
        // Two sources played, yet opening was tried once: the failure is remembered and not
        // retried per voice.
        Assert.Equal(1, attempts);
        string message = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Velmora: no audio device could be opened {reason}; the game runs silent.", message);
    }

    [Fact]
    public void Nothing_is_opened_before_the_first_sound_and_other_failures_are_not_hidden()
    {
        Runtime.Create();
        int attempts = 0;
        var backend = new MonoGameAudioBackend(new AudioDeviceOpener(() => { attempts++; throw new InvalidOperationException("broken"); }, TextWriter.Null));
        AudioService.Current.Backend = backend;
        AudioSource source = Source();
        Runtime.Current.Run(2);
        // A source with a clip and two frames of running are not enough to open the device; Play
        // is.
        Assert.Equal(0, attempts);

        Assert.Throws<InvalidOperationException>(source.Play);
    }

    private static AudioSource Source()
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // 4000 mono samples at 8000 Hz make half a second.
        source.Clip = AudioClip.FromPcm("half", 8000, 1, new short[4000]);
        return source;
    }
}
