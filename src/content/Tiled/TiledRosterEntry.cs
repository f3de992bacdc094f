namespace Velmora.Content;

/// <summary>One roster entry of a level: <paramref name="Count"/> guards of the kind <paramref name="Config"/>.</summary>
public sealed record TiledRosterEntry(string Config, int Count);
