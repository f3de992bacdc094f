namespace Velmora.Content;

/// <summary>
/// Sorting layers of fights: bullets just over the bodies they fly past, effects over bodies and rings,
/// both under the marks floating above guards, so a strike always reads and an alert is never hidden.
/// </summary>
public static class CombatSorting
{
    public const int Bullets = 6;

    public const int Effects = 9;
}
