using Engine;
using Microsoft.Xna.Framework;
using Velmora.Soak;

namespace Velmora.LevelBot;

/// <summary>
/// The part of the screen a player can see the level through and touch: the whole 540 × 960 screen less a
/// thin edge and the HUD's top band (its plate, and the pause button hanging under its right end).
/// </summary>
public static class BotScreen
{
    /// <summary>The fraction of the screen's height, from the top, that the HUD's plate and pause button cover.</summary>
    public const float HudCover = 0.24f;

    private const float Edge = 12f;

    public static float Left => Edge;

    public static float Right => SoakGame.ScreenWidth - Edge;

    public static float Bottom => Edge;

    // Screen y grows upward, so the HUD's band is at the top of the range.
    public static float Top => SoakGame.ScreenHeight * (1f - HudCover) - Edge;

    public static bool IsTouchable(Vector2 screen) => screen.X >= Left && screen.X <= Right && screen.Y >= Bottom && screen.Y <= Top;

    /// <summary>Where <paramref name="world"/> shows on the screen now, through the level camera.</summary>
    public static Vector2 ToScreen(Vector2 world)
    {
        Camera camera = Camera.Main ?? throw new SoakStallException("The level has no camera to look through.");
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Whether a world point shows in the part of the screen the level is seen through.</summary>
    public static bool Shows(Vector2 world) => IsTouchable(ToScreen(world));
}
