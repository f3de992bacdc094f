namespace Velmora.Samples;

/// <summary>
/// Sorting layers of the demo, back to front (light lies on the floor, under walls and bodies), and the
/// physics layers of its walls and characters.
/// </summary>
internal static class DemoLayers
{
    public const int Floor = 0;
    public const int Shadows = 1;
    public const int Light = 2;
    public const int PathLines = 3;
    public const int Walls = 4;
    public const int Bodies = 5;
    public const int Overlays = 6;

    public const int WallPhysics = 8;
    public const int CharacterPhysics = 9;

    public const int WallMask = 1 << WallPhysics;
}
