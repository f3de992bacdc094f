using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TextureFilter = Engine.TextureFilter;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One sprite batch in world units: the camera's view maps world points onto the letterboxed viewport.
/// Consecutive draws of one texture batch together; a change of texture filter starts a new batch.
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

    public void Begin(Camera camera)
    {
        // The camera maps to screen pixels with y up; the viewport counts rows from the top.
        _worldToViewport = camera.WorldToScreenMatrix
            * Matrix.CreateScale(1f, -1f, 1f)
            * Matrix.CreateTranslation(0f, camera.PixelHeight, 0f);
        PixelsPerUnit = camera.PixelsPerUnit;
        _filter = TextureFilter.Bilinear;
        Open();
    }

    /// <summary>Makes the next draws sample with <paramref name="filter"/>.</summary>
    public void Use(TextureFilter filter)
    {
        if (filter == _filter)
        {
            return;
        }

        _batch.End();
        _filter = filter;
        Open();
    }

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
