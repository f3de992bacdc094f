using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Crash;

/// <summary>
/// The window after a crash: a dark screen with a few lines saying what happened and where the report is. It
/// closes on a key, a click or the window's close button, or by itself after <see cref="ShownSeconds"/>, so an
/// unattended crash does not leave a window open for ever. Without the font it still shows the dark screen;
/// standard error has the same words.
/// </summary>
internal sealed class CrashScreen : IDisposable
{
    public const double ShownSeconds = 60;

    private static readonly Color Background = new(24, 20, 30);
    private static readonly Color Heading = new(240, 200, 120);
    private static readonly Color Body = new(225, 225, 230);

    private readonly Stopwatch _shown = Stopwatch.StartNew();
    private readonly string[] _lines;
    private FontLibrary? _fonts;
    private SpriteBatch? _batch;
    private bool _fontsTried;
    private bool _wasPressed = true;

    public CrashScreen(string? reportPath, bool savesWritten)
    {
        var lines = new List<string> { "Velmora ran into a problem", "and has to close.", string.Empty };
        lines.Add(savesWritten ? "Your progress was saved." : "Your progress could not be saved.");
        if (reportPath is not null)
        {
            lines.Add("A report was written to");
            lines.Add(Path.GetDirectoryName(reportPath) + Path.DirectorySeparatorChar);
            lines.Add(Path.GetFileName(reportPath));
        }

        lines.Add(string.Empty);
        lines.Add("Press any key or click to close.");
        _lines = [.. lines];
    }

    /// <summary>Whether the player has dismissed the message (or it has shown long enough).</summary>
    public bool Dismissed(bool windowActive)
    {
        bool pressed = windowActive && (Keyboard.GetState().GetPressedKeyCount() > 0 || Mouse.GetState().LeftButton == ButtonState.Pressed);
        // A key or button still held from the moment of the crash does not count: it must be pressed anew.
        bool dismissed = pressed && !_wasPressed;
        _wasPressed = pressed;
        return dismissed || _shown.Elapsed.TotalSeconds >= ShownSeconds;
    }

    public void Draw(GraphicsDevice device, string contentRoot)
    {
        device.Clear(Background);
        DynamicSpriteFont? font = Font(contentRoot, device.PresentationParameters.BackBufferHeight);
        if (font is null)
        {
            return;
        }

        _batch ??= new SpriteBatch(device);
        Viewport view = device.Viewport;
        float lineHeight = font.LineHeight * 1.25f;
        float y = (view.Height - (lineHeight * _lines.Length)) * 0.5f;
        _batch.Begin(blendState: BlendState.AlphaBlend);
        for (int i = 0; i < _lines.Length; i++)
        {
            Vector2 size = font.MeasureString(_lines[i]);
            float x = Math.Max(8f, (view.Width - size.X) * 0.5f);
            _batch.DrawString(font, _lines[i], new Vector2(x, y), i < 2 ? Heading : Body);
            y += lineHeight;
        }

        _batch.End();
    }

    public void Dispose()
    {
        _batch?.Dispose();
        _fonts?.Dispose();
    }

    private DynamicSpriteFont? Font(string contentRoot, int backBufferHeight)
    {
        if (!_fontsTried)
        {
            _fontsTried = true;
            try
            {
                _fonts = new FontLibrary(contentRoot);
            }
            catch (Exception e) when (DesktopHost.ContentFault(e) is not null)
            {
                _fonts = null;
            }
        }

        return _fonts?.Get(bold: false, pixelSize: Math.Clamp(backBufferHeight / 40, 12, 48));
    }
}
