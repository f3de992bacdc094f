using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TextureFilter = Engine.Rendering.TextureFilter;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One sprite batch in world units: the camera's view maps world points onto the letterboxed viewport.
/// Consecutive draws of one texture batch together; a change of texture filter starts a new batch, and
/// the batch is suspended while lines and lights draw between sprites.
/// </summary>
internal sealed class WorldBatch : IDisposable
{
    private readonly SpriteBatch _batch;
    private Matrix _worldToViewport;
    private TextureFilter _filter;
    private bool _open;

    public WorldBatch(GraphicsDevice device)
    {
        _batch = new SpriteBatch(device);
    }

    public SpriteBatch SpriteBatch => _batch;

    /// <summary>Screen pixels per world unit of the current view.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>World units to viewport pixels (rows from the top) for the current view.</summary>
    public Matrix WorldToViewport => _worldToViewport;

    /// <summary>Sets the view; the batch opens at the first <see cref="Resume"/> or <see cref="Use"/>.</summary>
    public void Begin(Camera camera)
    {
        // The camera maps to screen pixels with y up; the viewport counts rows from the top.
        _worldToViewport = camera.WorldToScreenMatrix
            * Matrix.CreateScale(1f, -1f, 1f)
            * Matrix.CreateTranslation(0f, camera.PixelHeight, 0f);
        PixelsPerUnit = camera.PixelsPerUnit;
        _filter = TextureFilter.Bilinear;
    }

    /// <summary>Opens the batch again after a suspension, with the filter it had.</summary>
    public void Resume()
    {
        if (!_open)
        {
            Open();
        }
    }

    /// <summary>Makes the next draws sample with <paramref name="filter"/>.</summary>
    public void Use(TextureFilter filter)
    {
        if (_open && filter == _filter)
        {
            return;
        }

        End();
        _filter = filter;
        Open();
    }

    /// <summary>Draws what is queued and closes the batch, as before lines or at the frame's end.</summary>
    public void End()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    public void Dispose() => _batch.Dispose();

    private void Open()
    {
        SamplerState sampler = _filter == TextureFilter.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;
        // Mirrored sprites and the y flip turn quads around, so nothing may be culled.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, RasterizerState.CullNone, null, _worldToViewport);
        _open = true;
    }
}
