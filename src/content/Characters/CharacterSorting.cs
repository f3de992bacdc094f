namespace Velmora.Content;

/// <summary>
/// Where the characters' pieces are drawn, above the map (whose layers are negative): the path line on the
/// floor, drops, legs under bodies, then rings and marks over everyone. The guards' laser sights are the one
/// piece drawn down in the map's layers, with the vision cones.
/// </summary>
public static class CharacterSorting
{
    public const int PathLine = 0;
    public const int Drops = 1;

    /// <summary>
    /// A laser sight is light on the floor like a vision cone, so it shares the cones' layer: over the floor and
    /// its shadows, under the walls it stops at. Lines and lights of one layer are one draw call; a layer of their
    /// own between the path line and the legs would cost a draw call more wherever a guard is in view.
    /// </summary>
    public const int Laser = EnemyTemplate.ConeSorting;
    public const int Legs = 4;
    public const int Body = 5;
    public const int Rings = 8;
    public const int Marks = 10;
}
