namespace Velmora.Content;

/// <summary>
/// Sorting layers of fights: bullets over the characters they fly past, effects over everything that
/// moves, so a strike always reads.
/// </summary>
public static class CombatSorting
{
    public const int Bullets = 10;

    public const int Effects = 20;
}
