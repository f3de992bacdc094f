namespace Velmora.Content;

/// <summary>
/// What a designer asked to play: the map file, the warrior (0 is the first) and the guard loop (0 is the first
/// pass), and whether saving the file rebuilds the level.
/// </summary>
public sealed record DesignerPlan(string MapPath, int Warrior = 0, int Loop = 0, bool Watch = false);
