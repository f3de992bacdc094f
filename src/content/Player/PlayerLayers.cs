using System.Numerics;

namespace Velmora.Content;

/// <summary>The physics layer the assassin's body is put on: the first layer of the configured player mask.</summary>
internal static class PlayerLayers
{
    public static int Player
    {
        get
        {
            int mask = GameConfig.LayerMaskPlayer;
            if (mask == 0)
            {
                throw new InvalidOperationException("The player layer mask of the game configuration is empty, so the assassin would have no layer the guards' strikes can find.");
            }

            return BitOperations.TrailingZeroCount((uint)mask);
        }
    }
}
