/*
 * Tells AutoImage whether a step keeps the current RGB or replaces it.
 */
namespace Orvane;

public enum AutoImageType
{
    Fade = 0,
    Color = 1,
}
