using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Windowing;

/// <summary>Where a remembered window opens on the screens attached now.</summary>
internal static class WindowPlacement
{
    /// <summary>How much of a window, each way, must lie on one screen for the player to reach it there.</summary>
    public const int Reachable = 64;

    /// <summary>
    /// The saved place when enough of the window lies on a screen attached now; otherwise, as when the screen it was
    /// on has gone, the middle of the primary screen (the first). Either way the window is no larger than the
    /// screen it opens on. Without any screen known the saved place is kept.
    /// </summary>
    public static Rectangle Place(WindowSettings saved, IReadOnlyList<Rectangle> screens)
    {
        var wanted = new Rectangle(saved.X, saved.Y, saved.Width, saved.Height);
        if (screens.Count == 0)
        {
            return wanted;
        }

        foreach (Rectangle screen in screens)
        {
            Rectangle overlap = Rectangle.Intersect(wanted, screen);
            if (overlap.Width >= Reachable && overlap.Height >= Reachable)
            {
                return new Rectangle(wanted.X, wanted.Y, Math.Min(wanted.Width, screen.Width), Math.Min(wanted.Height, screen.Height));
            }
        }

        Rectangle primary = screens[0];
        int width = Math.Min(wanted.Width, primary.Width);
        int height = Math.Min(wanted.Height, primary.Height);
        return new Rectangle(primary.X + (primary.Width - width) / 2, primary.Y + (primary.Height - height) / 2, width, height);
    }

    /// <summary>The screen that holds most of <paramref name="window"/>, or null when none does.</summary>
    public static Rectangle? ScreenOf(Rectangle window, IReadOnlyList<Rectangle> screens)
    {
        Rectangle? best = null;
        long bestArea = 0;
        foreach (Rectangle screen in screens)
        {
            Rectangle overlap = Rectangle.Intersect(window, screen);
            long area = (long)overlap.Width * overlap.Height;
            if (area > bestArea)
            {
                (best, bestArea) = (screen, area);
            }
        }

        return best;
    }
}
