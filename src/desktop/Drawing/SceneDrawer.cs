using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws one frame of the current runtime: black bars, then inside the letterbox the main camera's
/// background and every registered renderer in view, in sorting order. Sprites, particles and text go
/// through the sprite batch, lines and lights through the vertex batch; the frame's plan says where one
/// run ends and the other begins.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly WorldBatch _batch;
    private readonly SpriteDrawer _sprites;
    private readonly ParticleDrawer _particles;
    private readonly TextDrawer _texts;
    private readonly TilemapDrawer _tilemaps;
    private readonly MeshBatch _meshBatch;
    private readonly MeshDrawer _meshes;
    private readonly UiPage _uiPage;
    private readonly UiRenderer _ui;
    private readonly RenderPlan _plan = new();
    private readonly string _artFolder;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Rect _view;
    private int _tilesDrawn;
    private int _frameDrawCalls;

    public SceneDrawer(GraphicsDevice device, string contentRoot)
    {
        _device = device;
        _textures = new TextureCache(device);
        _artFolder = Path.Combine(contentRoot, "art");
        _fonts = new FontLibrary(contentRoot);
        _batch = new WorldBatch(device);
        _sprites = new SpriteDrawer(_textures);
        _particles = new ParticleDrawer(_textures);
        _texts = new TextDrawer(_fonts);
        _tilemaps = new TilemapDrawer(_textures);
        _meshBatch = new MeshBatch(device);
        _meshes = new MeshDrawer(_textures);
        _uiPage = new UiPage(device, _textures, _fonts);
        _ui = new UiRenderer(device, _textures, _fonts, _uiPage);
    }

    /// <summary>How many interface pages have been started: more than one means glyphs once outgrew a page.</summary>
    public int UiPagesStarted => _uiPage.PagesStarted;

    public TextureCache Textures => _textures;

    public FontLibrary Fonts => _fonts;

    /// <summary>What the last drawn frame cost.</summary>
    public FrameStats LastFrame => _plan.Stats with { FrameDrawCalls = _frameDrawCalls };

    /// <summary>
    /// Starts decoding the art atlases not yet on the card, on a worker: called as a scene change begins, so the
    /// scene loading behind the fade finds them decoded rather than stalling its first frame.
    /// </summary>
    public void PrefetchArt() => _textures.Prefetch(_artFolder);

    public void Draw(Letterbox letterbox)
    {
        long frameStart = _device.Metrics.DrawCount;
        DrawFrame(letterbox);
        _frameDrawCalls = (int)(_device.Metrics.DrawCount - frameStart);
    }

    private void DrawFrame(Letterbox letterbox)
    {
        PresentationParameters pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(Color.Black);
        _uiPage.BeginFrame();

        // Whatever bound a texture between frames (a screenshot, a texture made or read back), the first
        // sprite of the frame binds its own again.
        _device.Textures[0] = null;
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            // Menus without a world still have their canvases.
            _ui.Draw(Runtime.Current, letterbox);
            return;
        }

        _device.Viewport = new Viewport(letterbox.Viewport);
        DrawBackground(camera, letterbox);
        Bounds view = camera.CullingBounds;
        _plan.Build(RenderList.Current, view);
        _view = Rect.MinMax(view.Min.X, view.Min.Y, view.Max.X, view.Max.Y);
        _tilesDrawn = 0;
        _batch.Begin(camera);
        _meshBatch.Begin(_batch.WorldToViewport, letterbox.Viewport.Width, letterbox.Viewport.Height);
        long drawsBefore = _device.Metrics.DrawCount;
        IReadOnlyList<Renderer> items = _plan.Items;
        IReadOnlyList<RenderBatch> batches = _plan.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            RenderBatch run = batches[b];
            if (run.Path == RenderPath.Mesh)
            {
                _batch.End();
                for (int i = run.Start; i < run.Start + run.Count; i++)
                {
                    if (items[i] is VertexRenderer mesh)
                    {
                        _meshes.Draw(mesh, _meshBatch);
                    }
                }
            }
            else
            {
                _meshBatch.Flush();
                _batch.Resume();
                for (int i = run.Start; i < run.Start + run.Count; i++)
                {
                    DrawSprites(items[i]);
                }
            }
        }

        _meshBatch.Flush();
        _batch.End();
        _plan.RecordDrawn((int)(_device.Metrics.DrawCount - drawsBefore), _meshBatch.Triangles, _tilesDrawn);
        _ui.Draw(Runtime.Current, letterbox);
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    public void Dispose()
    {
        _meshBatch.Dispose();
        _scissored.Dispose();
        _ui.Dispose();
        _uiPage.Dispose();
        _batch.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    private void DrawSprites(Renderer renderer)
    {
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
            case TilemapRenderer tilemap:
                _tilesDrawn += _tilemaps.Draw(tilemap, _view, _batch);
                break;
        }
    }

    // Clearing ignores the viewport on this back end but keeps to the scissor box, so the background is a
    // clear cut to the letterbox rather than a quad of its own draw call.
    private void DrawBackground(Camera camera, Letterbox letterbox)
    {
        Color background = camera.BackgroundColor;
        background.A = 255;
        _device.RasterizerState = _scissored;
        _device.ScissorRectangle = letterbox.Viewport;
        _device.Clear(background);
        _device.RasterizerState = RasterizerState.CullNone;
    }
}
