using Microsoft.Xna.Framework.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Opens the sound device once, the first time something is played. A machine without sound hardware or
/// without the OpenAL library runs the game silent, and says so once on standard error.
/// </summary>
public sealed class AudioDeviceOpener
{
    private readonly Action _initialize;
    private readonly TextWriter _errors;
    private bool? _isOpen;

    public AudioDeviceOpener(Action initialize, TextWriter errors)
    {
        _initialize = initialize ?? throw new ArgumentNullException(nameof(initialize));
        _errors = errors ?? throw new ArgumentNullException(nameof(errors));
    }

    /// <summary>The process has one audio device, whichever runtime plays on it.</summary>
    public static AudioDeviceOpener Shared { get; } = new(SoundEffect.Initialize, Console.Error);

    /// <summary>Null until the first attempt; then whether the device opened.</summary>
    public bool? IsOpen => _isOpen;

    public bool TryOpen()
    {
        if (_isOpen is { } known) return known;
        try
        {
            _initialize();
            _isOpen = true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            _isOpen = false;
            Exception cause = e is TypeInitializationException { InnerException: { } inner } ? inner : e;
            string reason = cause.Message.ReplaceLineEndings(" ").Trim();
            _errors.WriteLine($"Velmora: no audio device could be opened ({reason}); the game runs silent.");
        }

        return _isOpen.Value;
    }
}
