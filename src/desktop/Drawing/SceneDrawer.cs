using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws one frame of the current runtime: black bars, then inside the letterbox the main camera's
/// background and every registered renderer in sorting order.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly WorldBatch _batch;
    private readonly SpriteBatch _screenBatch;
    private readonly SpriteDrawer _sprites;
    private readonly ParticleDrawer _particles;
    private readonly TextDrawer _texts;
    private readonly UiRenderer _ui;

    public SceneDrawer(GraphicsDevice device, string contentRoot)
    {
        _device = device;
        _textures = new TextureCache(device);
        _fonts = new FontLibrary(contentRoot);
        _batch = new WorldBatch(device);
        _screenBatch = new SpriteBatch(device);
        _sprites = new SpriteDrawer(_textures);
        _particles = new ParticleDrawer(_textures);
        _texts = new TextDrawer(_fonts);
        _ui = new UiRenderer(device, _textures, _fonts);
    }

    public void Draw(Letterbox letterbox)
    {
        PresentationParameters pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(Color.Black);
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            // Menus without a world still have their canvases.
            _ui.Draw(Runtime.Current, letterbox);
            return;
        }

        _device.Viewport = new Viewport(letterbox.Viewport);
        DrawBackground(camera, letterbox);
        RenderList list = RenderList.Current;
        list.Sort();
        _batch.Begin(camera);
        for (int i = 0; i < list.Count; i++)
        {
            Renderer renderer = list[i];
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    _sprites.Draw(sprite, _batch);
                    break;
                case ParticleEmitter emitter:
                    _particles.Draw(emitter, _batch);
                    break;
                case TextLabel label:
                    _texts.Draw(label, _batch);
                    break;
            }
        }

        _batch.End();
        _ui.Draw(Runtime.Current, letterbox);
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _batch.Dispose();
        _screenBatch.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    // Clearing ignores the viewport on this back end, so the background is a quad over the letterbox.
    private void DrawBackground(Camera camera, Letterbox letterbox)
    {
        _screenBatch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        Color background = camera.BackgroundColor;
        background.A = 255;
        _screenBatch.Draw(_textures.WhitePixel, new Rectangle(0, 0, letterbox.Viewport.Width, letterbox.Viewport.Height), background);
        _screenBatch.End();
    }
}
