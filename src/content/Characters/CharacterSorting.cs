namespace Velmora.Content;

/// <summary>
/// Where the characters' pieces are drawn, above the map (whose layers are negative): the path line on the
/// floor, drops, the guards' laser sights, legs under bodies, then rings and marks over everyone.
/// </summary>
public static class CharacterSorting
{
    public const int PathLine = 0;
    public const int Drops = 1;
    public const int Laser = 2;
    public const int Legs = 4;
    public const int Body = 5;
    public const int Rings = 8;
    public const int Marks = 10;
}
