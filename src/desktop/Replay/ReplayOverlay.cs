/*
 * Shows how far a replay has got and where the recorded finger is, reading it all from the
 * ReplayPlayer passed in and changing nothing there. The constructor builds the textures once, a
 * white pixel for filled rectangles and a ring for touches. Draw then stretches and tints them in
 * one batch, going from bar to rings to label, so later items cover earlier ones. Recorded
 * positions go through ToBackBuffer first, because the window may show the game at another size
 * than it was recorded at.
 */
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Replay;

/// <summary>
/// Drawn over a replay: a bar along the bottom of the game's screen filling with the attempt's time, the speed
/// (or "Paused") and the seconds played at its left, the finger as a ring while it is down, and each new touch
/// as a ring that widens and fades.
/// </summary>
internal sealed class ReplayOverlay : IDisposable
{
    /// <summary>How long a new touch's ring stays, in recorded frames.</summary>
    public const int RingFrames = 30;

    public static readonly Color BarBack = new(10, 12, 18, 200);
    public static readonly Color BarFill = new(255, 196, 64);
    public static readonly Color Ring = new(120, 220, 255);

    private const int RingSize = 64;

    private readonly SpriteBatch _batch;
    private readonly Texture2D _pixel;
    private readonly Texture2D _ring;
    private readonly FontLibrary? _fonts;

    public ReplayOverlay(GraphicsDevice device, string contentRoot)
    {
        _batch = new SpriteBatch(device);
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData([Color.White]);
        _ring = RingTexture(device);
        try
        {
            _fonts = new FontLibrary(contentRoot);
        }
        catch (Exception e) when (DesktopHost.ContentFault(e) is not null)
        {
            // A content fault leaves the overlay without text: Draw skips the label and still
            // shows the bar and rings. Other exceptions pass through.
            _fonts = null;
        }
    }

    public void Draw(Letterbox letterbox, ReplayPlayer player, int speed, bool paused)
    {
        Rectangle view = letterbox.Viewport;
        // A view 960 pixels high gets a 12 pixel bar; below 480 the height stays at 6.
        int barHeight = Math.Max(6, view.Height / 80);
        var bar = new Rectangle(view.Left, view.Bottom - barHeight, view.Width, barHeight);
        // An attempt with no recorded time shows a full bar, which also avoids dividing by zero.
        double fraction = player.TotalSeconds > 0 ? Math.Clamp(player.SecondsPlayed / player.TotalSeconds, 0, 1) : 1;
        // The ring texture is plain white with its shape held only in alpha, so the blend itself
        // has to multiply by alpha.
        _batch.Begin(blendState: BlendState.NonPremultiplied, samplerState: SamplerState.LinearClamp);
        _batch.Draw(_pixel, bar, BarBack);
        _batch.Draw(_pixel, new Rectangle(bar.Left, bar.Top, (int)Math.Round(bar.Width * fraction), bar.Height), BarFill);

        // Window pixels per recorded pixel: a view 1080 wide showing a 540 wide recording gives 2.
        // It is taken each time, since a recorded Screen event can change the width mid-attempt.
        float scale = (float)view.Width / Math.Max(1, player.Input.ScreenWidth);
        if (player.Input.FingerDown)
        {
            DrawRing(ToBackBuffer(view, player.Input.FingerAt, scale), 36f * scale, Ring * 0.9f);
        }

        foreach ((Vector2 at, int ago) in player.Input.RecentTouches(RingFrames))
        {
            // Runs from 0 on the touch's own frame to 1 at RingFrames. A touch 15 frames old gives
            // 0.5: radius 44 times the scale, at half strength.
            float t = ago / (float)RingFrames;
            DrawRing(ToBackBuffer(view, at, scale), (24f + 40f * t) * scale, Ring * (1f - t));
        }

        if (_fonts is not null)
        {
            DynamicSpriteFont font = _fonts.Get(bold: true, pixelSize: Math.Clamp(view.Height / 36, 12, 48));
            string label = (paused ? "Paused" : speed.ToString(CultureInfo.InvariantCulture) + "×")
                + string.Create(CultureInfo.InvariantCulture, $"   {player.SecondsPlayed:F1} / {player.TotalSeconds:F1} s");
            Vector2 size = font.MeasureString(label);
            var at = new Vector2(view.Left + 10, bar.Top - size.Y - 8);
            _batch.Draw(_pixel, new Rectangle((int)at.X - 6, (int)at.Y - 4, (int)size.X + 12, (int)size.Y + 8), BarBack);
            _batch.DrawString(font, label, at, BarFill);
        }

        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _pixel.Dispose();
        _ring.Dispose();
        _fonts?.Dispose();
    }

    // The game's screen has its origin at the bottom-left; the back buffer at the top-left.
    private static Vector2 ToBackBuffer(Rectangle view, Vector2 screen, float scale) =>
        new(view.Left + (screen.X - 0.5f) * scale, view.Bottom - 1 - (screen.Y - 0.5f) * scale);

    private void DrawRing(Vector2 centre, float radius, Color color)
    {
        var rect = new Rectangle((int)(centre.X - radius), (int)(centre.Y - radius), (int)(radius * 2), (int)(radius * 2));
        _batch.Draw(_ring, rect, color);
    }

    private static Texture2D RingTexture(GraphicsDevice device)
    {
        var pixels = new Color[RingSize * RingSize];
        float middle = (RingSize - 1) * 0.5f;
        for (int y = 0; y < RingSize; y++)
        {
            for (int x = 0; x < RingSize; x++)
            {
                float distance = MathF.Sqrt(((x - middle) * (x - middle)) + ((y - middle) * (y - middle)));
                // With middle at 31.5 the line is centred 27.5 texels out. Alpha is full within 2
                // texels of that and falls to zero at 3, so the soft outer edge ends at 30.5,
                // inside the texture.
                float alpha = Math.Clamp(1f - (MathF.Abs(distance - (middle - 4f)) - 2f), 0f, 1f);
                pixels[(y * RingSize) + x] = new Color(1f, 1f, 1f, alpha);
            }
        }

        var texture = new Texture2D(device, RingSize, RingSize);
        texture.SetData(pixels);
        return texture;
    }
}
