using Engine;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the UI draw list of a runtime over the world: image quads and text glyphs through one quad batch,
/// from one page (see <see cref="UiPage"/>), cut to the scroll views' viewports. Glyphs are rasterized at the
/// text's whole pixel size on screen, so text stays crisp at every window size; lines are nudged to keep their
/// alignment at that size.
/// </summary>
internal sealed class UiRenderer : IUiRenderer, IFontStashRenderer2
{
    /// <summary>Beyond this a line would fill the screen; the cap keeps the glyph atlas bounded.</summary>
    public const int MaxPixelSize = 512;

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly FontTextMeasurer _measurer;
    private readonly UiQuadBatch _batch;
    private readonly UiPage _page;
    private readonly ScreenDims _dims = new();
    private int _viewHeight;

    public UiRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts, UiPage page)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _page = page;
        _measurer = new FontTextMeasurer(fonts);
        _batch = new UiQuadBatch(device);
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Draw calls of the last frame's UI.</summary>
    public int DrawCalls => _batch.DrawCalls;

    public void Draw(Runtime runtime, Letterbox letterbox)
    {
        UiSystem? ui = runtime.Services.Find<UiSystem>();
        if (ui is null)
        {
            return;
        }

        // Layout must measure the font the glyphs are drawn with.
        ui.TextMeasurer = _measurer;
        UiDrawList list = ui.BuildDrawList();
        Rectangle view = letterbox.Viewport;
        _device.Viewport = new Viewport(view);
        _viewHeight = view.Height;
        _batch.Begin(view);

        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        _dims.Find(commands, view.Width, view.Height);
        for (int i = 0; i < commands.Length; i++)
        {
            if (_dims.IsDim(i))
            {
                DrawQuad(commands[i], 1f);
            }
        }

        bool clipped = false;
        Engine.Rect clip = default;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand command = ref commands[i];
            if (_dims.IsDim(i))
            {
                continue;
            }

            if (command.IsClipped != clipped || (clipped && command.ClipRect != clip))
            {
                clipped = command.IsClipped;
                clip = command.ClipRect;
                _batch.SetClip(clipped ? ClipInView(clip, view) : null);
            }

            if (command.Kind == UiDrawKind.Quad)
            {
                DrawQuad(command, _dims.Shade(i));
            }
            else
            {
                DrawText(command, _dims.Shade(i));
            }
        }

        _batch.End();
    }

    // Glyph quads from the font come in view pixels, y down, already premultiplied.
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        _batch.Add(texture, SamplerState.LinearClamp, bottomLeft, topLeft, topRight, bottomRight);

    public void Dispose() => _batch.Dispose();

    private void DrawQuad(in UiDrawCommand command, float shade)
    {
        Color color = Shaded(Premultiplied.From(command.Color), shade);
        if (command.Texture is not EngineTexture source)
        {
            Vector2 white = _page.White;
            _batch.Add(_page.Texture, SamplerState.LinearClamp,
                Vertex(command.Position0, color, white),
                Vertex(command.Position1, color, white),
                Vertex(command.Position2, color, white),
                Vertex(command.Position3, color, white));
        }
        else if (_page.TryPlace(source, out UiPage.Placement placed))
        {
            _batch.Add(placed.Page, SamplerState.LinearClamp,
                Vertex(command.Position0, color, placed.Map(command.Uv0)),
                Vertex(command.Position1, color, placed.Map(command.Uv1)),
                Vertex(command.Position2, color, placed.Map(command.Uv2)),
                Vertex(command.Position3, color, placed.Map(command.Uv3)));
        }
        else
        {
            SamplerState sampler = source.Filter == Engine.Rendering.TextureFilter.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;
            _batch.Add(_textures.Get(source), sampler,
                Vertex(command.Position0, color, command.Uv0),
                Vertex(command.Position1, color, command.Uv1),
                Vertex(command.Position2, color, command.Uv2),
                Vertex(command.Position3, color, command.Uv3));
        }
    }

    private void DrawText(in UiDrawCommand command, float shade)
    {
        int pixelSize = Math.Min((int)MathF.Round(command.FontPixelSize), MaxPixelSize);
        if (pixelSize < 1 || string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        DynamicSpriteFont font = _fonts.Get(command.Bold, pixelSize);
        float drawnWidth = font.MeasureString(command.Text).X * command.HorizontalScale;
        float shift = (command.TextWidth - drawnWidth) * command.TextAlignX;
        var along = new Vector2(MathF.Cos(command.Rotation), MathF.Sin(command.Rotation));
        Vector2 origin = command.TextOrigin + along * shift;
        font.DrawText(this, command.Text, new Vector2(origin.X, _viewHeight - origin.Y), Shaded(Premultiplied.From(command.Color), shade),
            -command.Rotation, Vector2.Zero, new Vector2(command.HorizontalScale, 1f));
    }

    // Under a dim drawn first: the colour darkened as the dim would have darkened it, the coverage unchanged.
    private static Color Shaded(Color premultiplied, float shade) => shade >= 1f
        ? premultiplied
        : new Color((byte)MathF.Round(premultiplied.R * shade), (byte)MathF.Round(premultiplied.G * shade), (byte)MathF.Round(premultiplied.B * shade), premultiplied.A);

    private VertexPositionColorTexture Vertex(Vector2 screen, Color color, Vector2 uv) =>
        new(new Vector3(screen.X, _viewHeight - screen.Y, 0f), color, uv);

    // The engine's clip is in screen pixels from the view's bottom left; the batch's in view pixels from the top
    // left, widened to whole pixels as a scissor box would be.
    private static Rectangle ClipInView(Engine.Rect clip, Rectangle view)
    {
        int left = (int)MathF.Floor(clip.XMin);
        int right = (int)MathF.Ceiling(clip.XMax);
        int top = view.Height - (int)MathF.Ceiling(clip.YMax);
        int bottom = view.Height - (int)MathF.Floor(clip.YMin);
        return Rectangle.Intersect(new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top)), new Rectangle(0, 0, view.Width, view.Height));
    }
}
