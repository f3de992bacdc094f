namespace Velmora.Tools.LevelGen;

/// <summary>
/// One curated level: the seed and layout knobs the drafter starts from, the roster, and the hand edits
/// applied after drafting (cells in game coordinates, (0, 0) lower-left).
/// </summary>
internal sealed class LevelPlan
{
    public string File { get; set; } = "";
    public int Seed { get; set; }
    public int Width { get; set; } = 10;
    public int Height { get; set; } = 20;
    /// <summary>"rooms" (partitioned rooms with doors), "hall" (open hall with pillars and cover), "wings" (central hall with side rooms).</summary>
    public string Style { get; set; } = "rooms";
    /// <summary>Smallest room side in cells when partitioning.</summary>
    public int MinRoom { get; set; } = 4;
    /// <summary>Chance in percent that a room gets a pillar or a piece of cover.</summary>
    public int Cover { get; set; } = 60;
    /// <summary>Extra doors cut into partition walls beyond the one each needs, for loops around guards.</summary>
    public int ExtraDoors { get; set; } = 1;
    public int MaxEnemy { get; set; } = 3;
    /// <summary>Number of enemy spawn points; the first wave picks among them.</summary>
    public int EnemySpawns { get; set; } = 4;
    public List<RosterPlan> Enemies { get; set; } = [];
    public List<int[]> Open { get; set; } = [];
    public List<int[]> Wall { get; set; } = [];
    /// <summary>
    /// A hand-drawn map instead of a draft, top row first as Tiled shows it: '#' wall, '.' floor, 'P' player,
    /// 'E' enemy point, '1' and '2' the tutorial's guards, 'a' and 'b' its move targets.
    /// </summary>
    public List<string>? Layout { get; set; }
    /// <summary>Facing in degrees (counter-clockwise, 0 up) of named enemy points.</summary>
    public Dictionary<string, float> Facings { get; set; } = [];
}
