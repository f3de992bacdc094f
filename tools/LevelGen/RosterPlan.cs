/*
 * Pairs an enemy config's name with its head count, one by default.
 */
namespace Velmora.Tools.LevelGen;

internal sealed class RosterPlan
{
    public string Config { get; set; } = "";
    public int Count { get; set; } = 1;
}
