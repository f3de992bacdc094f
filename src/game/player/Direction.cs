namespace Velmora;

/// <summary>The four ways along the map's axes.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
