/*
 * Selects the local property an AutoTransform step tweens; AppendStep throws on unlisted values.
 */
namespace Orvane;

public enum AutoTransformType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
