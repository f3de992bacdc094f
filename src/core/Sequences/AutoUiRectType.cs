/*
 * Selects what an AutoUiRect step animates; Position means the anchored position, not
 * LocalPosition.
 */
namespace Orvane;

public enum AutoUiRectType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
