namespace Velmora.Desktop.Replay;

/// <summary>A change of input that came at the start of frame <paramref name="Frame"/> of the attempt.</summary>
internal readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float A, float B, byte C = 0);
