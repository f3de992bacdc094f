using Microsoft.Xna.Framework;

namespace Velmora.Desktop;

/// <summary>
/// The largest rectangle of the design aspect that fits the back buffer, centred, with black bars around it.
/// The game's screen is this rectangle: its pixels, with the origin at its bottom-left corner.
/// </summary>
internal readonly record struct Letterbox(Rectangle Viewport)
{
    public int ScreenWidth => Viewport.Width;

    public int ScreenHeight => Viewport.Height;

    public static Letterbox Fit(int backBufferWidth, int backBufferHeight, int designWidth, int designHeight)
    {
        if (designWidth <= 0 || designHeight <= 0)
        {
            throw new ArgumentException($"The design resolution must be positive, but {designWidth} × {designHeight} was given.");
        }

        if (backBufferWidth <= 0 || backBufferHeight <= 0)
        {
            return new Letterbox(new Rectangle(0, 0, 1, 1));
        }

        float scale = Math.Min((float)backBufferWidth / designWidth, (float)backBufferHeight / designHeight);
        int width = Math.Clamp((int)MathF.Round(designWidth * scale), 1, backBufferWidth);
        int height = Math.Clamp((int)MathF.Round(designHeight * scale), 1, backBufferHeight);
        return new Letterbox(new Rectangle((backBufferWidth - width) / 2, (backBufferHeight - height) / 2, width, height));
    }

    /// <summary>Whether a back-buffer pixel (origin top-left) lies inside the game's screen.</summary>
    public bool Contains(Vector2 backBufferPoint) =>
        backBufferPoint.X >= Viewport.Left && backBufferPoint.X < Viewport.Right
        && backBufferPoint.Y >= Viewport.Top && backBufferPoint.Y < Viewport.Bottom;

    /// <summary>
    /// A back-buffer pixel (origin top-left) as a point of the game's screen (origin bottom-left), at the
    /// pixel's centre and clamped to the screen, so a drag past the bars stays on its edge.
    /// </summary>
    public Vector2 ToScreen(Vector2 backBufferPoint)
    {
        float x = Math.Clamp(backBufferPoint.X - Viewport.Left, 0f, Viewport.Width - 1f) + 0.5f;
        float y = Math.Clamp(Viewport.Bottom - 1f - backBufferPoint.Y, 0f, Viewport.Height - 1f) + 0.5f;
        return new Vector2(x, y);
    }
}
