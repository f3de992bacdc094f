using System.Numerics;

namespace Velmora.Content;

/// <summary>
/// The physics layer the map's solid objects are put on: the first layer of the configured wall mask, so the
/// sight and wall tests always see the frame and the wall boxes.
/// </summary>
internal static class WallLayer
{
    public static int Current
    {
        get
        {
            int mask = GameConfig.LayerMaskObstacle;
            if (mask == 0)
            {
                throw new InvalidOperationException("The wall layer mask of the game configuration is empty, so the map's walls would have no layer that sight and wall tests see.");
            }

            return BitOperations.TrailingZeroCount((uint)mask);
        }
    }
}
