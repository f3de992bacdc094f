/*
 * Keeps three on/off switches in one saved block; the static accessors go through Instance, so the
 * first use of any switch loads the file.
 */
using MessagePack;

namespace Orvane;

/// <summary>The player's sound, music and vibration switches.</summary>
[MessagePackObject(AllowPrivate = true)]
public sealed partial class PDataSettings : PDataBlock<PDataSettings>
{
    [Key("_soundEnabled")]
    [MessagePackFormatter(typeof(PDataBoolFormatter))]
    private PData<bool>? _soundEnabled;

    [Key("_musicEnabled")]
    [MessagePackFormatter(typeof(PDataBoolFormatter))]
    private PData<bool>? _musicEnabled;

    [Key("_vibrationEnabled")]
    [MessagePackFormatter(typeof(PDataBoolFormatter))]
    private PData<bool>? _vibrationEnabled;

    public static bool SoundEnabled
    {
        get => SoundEnabledData.Data;
        // Changes memory and tells listeners only if the value differs; the file follows at the
        // next save.
        set => SoundEnabledData.Data = value;
    }

    public static bool MusicEnabled
    {
        get => MusicEnabledData.Data;
        set => MusicEnabledData.Data = value;
    }

    public static bool VibrationEnabled
    {
        get => VibrationEnabledData.Data;
        set => VibrationEnabledData.Data = value;
    }

    /// <summary>
    /// Init fills the holder before Instance returns the block, hence the "!". After Delete,
    /// Instance yields a new holder without the old one's listeners.
    /// </summary>
    public static PData<bool> SoundEnabledData => Instance._soundEnabled!;

    public static PData<bool> MusicEnabledData => Instance._musicEnabled!;

    public static PData<bool> VibrationEnabledData => Instance._vibrationEnabled!;

    protected override void Init()
    {
        base.Init();
        // Only a null holder defaults to on, so a saved false stays false.
        _soundEnabled ??= new PData<bool>(true);
        _musicEnabled ??= new PData<bool>(true);
        _vibrationEnabled ??= new PData<bool>(true);
    }
}
