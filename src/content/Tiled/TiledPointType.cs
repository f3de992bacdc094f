namespace Velmora.Content;

/// <summary>The kinds of spawn point a map carries; the numbers match the entity manager's point types.</summary>
public enum TiledPointType
{
    Player = 0,
    Enemy = 1,
}
