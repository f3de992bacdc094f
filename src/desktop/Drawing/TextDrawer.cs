using Engine;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws text labels with the game's font, rasterized at the label's size on screen so text stays crisp
/// at any window size.
/// </summary>
internal sealed class TextDrawer
{
    // Beyond this a label would fill the screen; the cap keeps the glyph atlas bounded.
    private const int MaxPixelSize = 512;

    private readonly FontLibrary _fonts;

    public TextDrawer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public void Draw(TextLabel label, WorldBatch batch)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A == 0)
        {
            return;
        }

        WorldPlacement place = WorldPlacement.Of(label.Transform);
        float scaleY = MathF.Abs(place.Scale.Y);
        int pixelSize = Math.Min((int)MathF.Round(label.Size * batch.PixelsPerUnit * scaleY), MaxPixelSize);
        if (pixelSize < 1)
        {
            return;
        }

        DynamicSpriteFont font = _fonts.Get(label.Bold, pixelSize);
        Vector2 size = font.MeasureString(label.Text);
        float originX = label.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => size.X,
            _ => size.X * 0.5f,
        };
        // Glyphs come in screen pixels with y down; this scale brings them back to world units, y up.
        float unit = scaleY / pixelSize * label.Size;
        var scale = new Vector2(unit * MathF.Sign(place.Scale.X == 0f ? 1f : place.Scale.X), -unit);
        font.DrawText(batch.SpriteBatch, label.Text, place.Position, Premultiplied.From(label.Color), place.Angle, new Vector2(originX, size.Y * 0.5f), scale);
    }
}
