using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One device texture for the whole interface: the atlases its images come from (the interface's own and the
/// characters' portraits), a white block for plain colours and screen dims, and the glyphs of both weights of
/// the font, packed side by side by the font's own glyph packer. Everything the interface draws then samples
/// one texture in one way, so a screen's quads form one run whatever their order, clipping and veils.
/// <para>
/// When glyphs for a new size no longer fit, the frame goes on with a fresh page; the next frame starts on an
/// empty one, the font having forgotten its glyphs and the images their places, and the old pages are let go,
/// so the interface is back on one texture and never holds more than the page it draws from.
/// </para>
/// </summary>
internal sealed class UiPage : IDisposable
{
    /// <summary>The page's width in pixels: room for the interface atlas and the portraits side by side.</summary>
    public const int Width = 2048;

    /// <summary>The page's height in pixels: with the width, twice the glyph room the font had on its own two pages.</summary>
    public const int Height = 1024;

    // Pixels of an image's own edge repeated around it, as the texture's clamping would have read them.
    private const int Frame = 2;

    private const int WhiteBlock = 8;

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly Dictionary<int, Placement> _placed = new();
    private readonly Dictionary<string, Placement> _placedFiles = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _retired = new();
    private FontAtlas _atlas;
    private Vector2 _white;
    private bool _overflowed;
    private bool _freshThisFrame;

    public UiPage(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _atlas = NewAtlas();
        _fonts.UsePage(_atlas);
        _fonts.PageFull += OnPageFull;
    }

    /// <summary>The device texture quads are drawn from.</summary>
    public Texture2D Texture => _atlas.Texture;

    /// <summary>Where plain colours sample: the middle of a white block.</summary>
    public Vector2 White => _white;

    /// <summary>How many pages have been started, the first included.</summary>
    public int PagesStarted { get; private set; }

    /// <summary>Settles on the page a full one left behind; call before anything of the frame is drawn.</summary>
    public void BeginFrame()
    {
        if (!_overflowed)
        {
            return;
        }

        // Nothing is queued yet, so every page so far can go: the frame starts on an empty one.
        _overflowed = false;
        _freshThisFrame = false;
        _retired.Add(_atlas.Texture);
        _atlas = NewAtlas();
        _fonts.ForgetGlyphs();
        _fonts.UsePage(_atlas);
        _placed.Clear();
        _placedFiles.Clear();
        foreach (Texture2D page in _retired)
        {
            page.Dispose();
        }

        _retired.Clear();
    }

    /// <summary>
    /// Finds <paramref name="texture"/> on the page, copying it in on first use (once for textures over the same
    /// file); false for a texture the page does not take (sampled by point, too big, or no room left this frame),
    /// which is then drawn from its own.
    /// </summary>
    public bool TryPlace(EngineTexture texture, out Placement placement)
    {
        if (_placed.TryGetValue(texture.Id, out placement))
        {
            return true;
        }

        if (texture.FilePath is { } file && _placedFiles.TryGetValue(file, out placement))
        {
            _placed.Add(texture.Id, placement);
            return true;
        }

        // Past these a texture would not fit even beside a fresh page's white block.
        if (texture.Filter != Engine.Rendering.TextureFilter.Bilinear
            || texture.Width + 2 * Frame > Width - WhiteBlock || texture.Height + 2 * Frame > Height - WhiteBlock)
        {
            return false;
        }

        int x = 0;
        int y = 0;
        if (!_atlas.AddRect(texture.Width + 2 * Frame, texture.Height + 2 * Frame, ref x, ref y))
        {
            // Glyphs filled the page: start a fresh one, which every later frame settles on; once a frame at
            // most, so a frame that needs more than a page draws the rest from its own textures.
            if (_freshThisFrame)
            {
                return false;
            }

            OnPageFull(this, EventArgs.Empty);
            if (!_atlas.AddRect(texture.Width + 2 * Frame, texture.Height + 2 * Frame, ref x, ref y))
            {
                return false;
            }
        }

        Color[] pixels = _textures.SourcePixels(texture);
        _atlas.Texture.SetData(0, new Rectangle(x, y, texture.Width + 2 * Frame, texture.Height + 2 * Frame), Framed(pixels, texture.Width, texture.Height), 0,
            (texture.Width + 2 * Frame) * (texture.Height + 2 * Frame));
        placement = new Placement(_atlas.Texture, new Vector2((x + Frame) / (float)Width, (y + Frame) / (float)Height),
            new Vector2(texture.Width / (float)Width, texture.Height / (float)Height));
        _placed.Add(texture.Id, placement);
        if (texture.FilePath is { } path)
        {
            _placedFiles.Add(path, placement);
        }

        return true;
    }

    public void Dispose()
    {
        _fonts.PageFull -= OnPageFull;
        foreach (Texture2D page in _retired)
        {
            page.Dispose();
        }

        _retired.Clear();
        _atlas.Texture.Dispose();
    }

    // Glyphs of this frame go on at once on a fresh page; the old one holds what was queued until the frame ends.
    private void OnPageFull(object? sender, EventArgs e)
    {
        _retired.Add(_atlas.Texture);
        _atlas = NewAtlas();
        _fonts.UsePage(_atlas);
        _overflowed = true;
        _freshThisFrame = true;
    }

    private FontAtlas NewAtlas()
    {
        PagesStarted++;
        var texture = new Texture2D(_device, Width, Height, false, SurfaceFormat.Color) { Name = "ui page" };
        var atlas = new FontAtlas(Width, Height, 256, texture);
        int x = 0;
        int y = 0;
        if (!atlas.AddRect(WhiteBlock, WhiteBlock, ref x, ref y))
        {
            throw new InvalidOperationException("A fresh interface page has no room for its white block.");
        }

        var white = new Color[WhiteBlock * WhiteBlock];
        Array.Fill(white, Color.White);
        texture.SetData(0, new Rectangle(x, y, WhiteBlock, WhiteBlock), white, 0, white.Length);
        _white = new Vector2((x + WhiteBlock * 0.5f) / Width, (y + WhiteBlock * 0.5f) / Height);
        return atlas;
    }

    // The image with its outermost pixels repeated Frame times around it.
    private static Color[] Framed(Color[] pixels, int width, int height)
    {
        int framedWidth = width + 2 * Frame;
        var framed = new Color[framedWidth * (height + 2 * Frame)];
        for (int y = 0; y < height + 2 * Frame; y++)
        {
            int sy = Math.Clamp(y - Frame, 0, height - 1);
            for (int x = 0; x < framedWidth; x++)
            {
                framed[y * framedWidth + x] = pixels[sy * width + Math.Clamp(x - Frame, 0, width - 1)];
            }
        }

        return framed;
    }

    /// <summary>Where an image lies on a page: its texture coordinates are <c>Offset + uv * Scale</c> there.</summary>
    public readonly record struct Placement(Texture2D Page, Vector2 Offset, Vector2 Scale)
    {
        public Vector2 Map(Vector2 uv) => Offset + uv * Scale;
    }
}
