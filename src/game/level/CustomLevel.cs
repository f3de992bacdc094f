using Engine;

namespace Velmora;

/// <summary>
/// A map a player dropped into the custom levels folder: its name and the level made from it, or, for a map
/// that does not load, the one line that says why.
/// </summary>
public sealed record CustomLevel(string Name, Template? Template, string? Fault)
{
    public bool Playable => Template is not null;
}
