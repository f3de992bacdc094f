/*
 * Selects whether AutoBody2D sends a step to AppendPosition or AppendRotation.
 */
namespace Orvane;

public enum AutoBody2DType
{
    Position = 0,
    Rotation = 1,
}
