/*
 * Selects whether AutoBody sends a step to AppendPosition or AppendRotation.
 */
namespace Orvane;

public enum AutoBodyType
{
    Position = 0,
    Rotation = 1,
}
