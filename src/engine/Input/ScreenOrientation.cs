/*
 * Names the two results of Screen.Orientation; a square screen counts as Portrait.
 */
namespace Engine;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
