using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A PNG file decoded to premultiplied RGBA bytes, ready to upload. Decoding needs no graphics device, so it can
/// run on a worker while the game thread draws; only the upload waits for the game thread.
/// </summary>
internal sealed class DecodedImage
{
    private DecodedImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel, colour already multiplied by alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reads and decodes <paramref name="path"/>; what cannot be read or decoded throws <see cref="InvalidOperationException"/> or an I/O exception.</summary>
    public static DecodedImage Read(string path)
    {
        using FileStream stream = File.OpenRead(path);
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException)
        {
            throw new InvalidOperationException($"the image cannot be decoded ({e.Message})", e);
        }

        // The same premultiplication the device's own loader applies.
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        return new DecodedImage(image.Width, image.Height, image.Data);
    }
}
