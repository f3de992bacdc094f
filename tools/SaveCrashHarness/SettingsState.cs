namespace Velmora.Tools.SaveCrashHarness;

/// <summary>What the settings block shows through its accessors.</summary>
public sealed record SettingsState(bool Sound, bool Music, bool Vibration);
