using System.Globalization;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// A developer's readout of the frame stats in the window's top-left corner, toggled by F3. Its figures are
/// refreshed twice a second into one reused buffer, and its own draw calls come after the frame's are counted,
/// so showing it changes neither the allocation nor the draw-call figures it shows.
/// </summary>
internal sealed class FrameStatsOverlay : IDisposable
{
    private const int RefreshFrames = 30;
    private const int PixelSize = 14;

    private readonly GraphicsDevice _device;
    private readonly string _contentRoot;
    private readonly StringBuilder _text = new(512);
    private FontLibrary? _fonts;
    private SpriteBatch? _batch;
    private bool _keyWasDown;
    private int _sinceRefresh = RefreshFrames;

    public FrameStatsOverlay(GraphicsDevice device, string contentRoot)
    {
        _device = device;
        _contentRoot = contentRoot;
    }

    public bool Visible { get; private set; }

    /// <summary>Toggles on the F3 press, only while the window has focus.</summary>
    public void ReadKey(bool windowActive)
    {
        bool down = windowActive && Keyboard.GetState().IsKeyDown(Keys.F3);
        if (down && !_keyWasDown)
        {
            Visible = !Visible;
            _sinceRefresh = RefreshFrames;
        }

        _keyWasDown = down;
    }

    public void Draw(FrameStatsRecorder stats)
    {
        if (!Visible)
        {
            return;
        }

        if (++_sinceRefresh >= RefreshFrames)
        {
            _sinceRefresh = 0;
            Refresh(stats);
        }

        // Loaded on the first showing: a player who never presses F3 never pays for it.
        _fonts ??= new FontLibrary(_contentRoot);
        _batch ??= new SpriteBatch(_device);
        PresentationParameters pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        DynamicSpriteFont font = _fonts.Get(false, PixelSize);
        _batch.DrawString(font, _text, new Vector2(9, 9), Color.Black);
        _batch.DrawString(font, _text, new Vector2(8, 8), Color.Yellow);
        _batch.End();
    }

    public void Dispose()
    {
        _batch?.Dispose();
        _fonts?.Dispose();
    }

    private void Refresh(FrameStatsRecorder s)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        _text.Clear();
        _text.Append(c, $"frame ms  p50 {s.Interval.Percentile(50):F1}  p99 {s.Interval.Percentile(99):F1}  max {s.Interval.Max:F1}\n");
        _text.Append(c, $"cpu ms    p50 {s.Cpu.Percentile(50):F1}  p99 {s.Cpu.Percentile(99):F1}\n");
        _text.Append(c, $"update {s.Update.Percentile(50):F2}  draw {s.Draw.Percentile(50):F2} ms (p50)\n");
        _text.Append(c, $"draw calls {s.DrawCalls.Last:F0}  max {s.DrawCalls.Max:F0}\n");
        _text.Append(c, $"alloc B/frame p50 {s.Allocated.Percentile(50):F0}  max {s.Allocated.Max:F0}\n");
        _text.Append(c, $"gc {s.Collections(0)}/{s.Collections(1)}/{s.Collections(2)}  pause max {s.GcPause.Max:F2} ms\n");
        _text.Append(c, $"late frames {s.LateFrames} (with gc {s.LateFramesWithCollection})");
    }
}
