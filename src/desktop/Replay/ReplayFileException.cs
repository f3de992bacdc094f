namespace Velmora.Desktop.Replay;

/// <summary>A replay file that cannot be played: damaged, from a newer game, or recorded with other content. The message says which, for the player.</summary>
internal sealed class ReplayFileException(string message) : Exception(message);
