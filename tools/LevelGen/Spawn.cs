namespace Velmora.Tools.LevelGen;

/// <summary>A spawn point or marker on a cell, in game coordinates.</summary>
internal sealed record Spawn(string Type, int X, int Y, string Name = "", float? Facing = null);
