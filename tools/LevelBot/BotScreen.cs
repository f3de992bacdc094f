using Engine;
using Microsoft.Xna.Framework;
using Velmora.Soak;

namespace Velmora.LevelBot;

/// <summary>
/// The part of the screen a player can see the level through and touch: the whole 540 × 960 screen less a
/// thin edge, the HUD's top plate and the round pause button below its right end (with a margin round each).
/// </summary>
public static class BotScreen
{
    /// <summary>The fraction of the screen's height, from the top, that the HUD's plate covers.</summary>
    public const float PlateCover = 0.1f;

    // The pause button: 130 canvas units wide, its centre 95 units from the right and 410 from the top of 1080 × 1920.
    private const float PauseLeft = 1f - 170f / 1080f;
    private const float PauseCover = 485f / 1920f;

    private const float Edge = 12f;

    public static float Left => Edge;

    public static float Right => SoakGame.ScreenWidth - Edge;

    public static float Bottom => Edge;

    // Screen y grows upward, so the HUD's plate is at the top of the range.
    public static float Top => SoakGame.ScreenHeight * (1f - PlateCover) - Edge;

    public static bool IsTouchable(Vector2 screen) =>
        screen.X >= Left && screen.X <= Right && screen.Y >= Bottom && screen.Y <= Top
        && !(screen.X >= SoakGame.ScreenWidth * PauseLeft && screen.Y >= SoakGame.ScreenHeight * (1f - PauseCover));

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
