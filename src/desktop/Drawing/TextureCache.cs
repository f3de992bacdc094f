using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Device textures for the engine's textures, made on first use and kept for the run. An atlas page is
/// composed here from its source regions, premultiplied like every other texture. Textures over the same file
/// (an atlas loaded by two parts of the game) share one device texture: the file is on the card once, and
/// quads from either are drawn in one run. Files can be decoded ahead on a worker (<see cref="Prefetch"/>): the
/// biggest atlas takes a good part of a second to decode on a slow machine, which would otherwise stall the first
/// frame that shows it.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<DecodedImage>> _decoding = new(StringComparer.Ordinal);
    private long _decodedBytes;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        WhitePixel = new Texture2D(device, 1, 1);
        WhitePixel.SetData([Color.White]);
    }

    /// <summary>A single white pixel, for plain squares and the background.</summary>
    public Texture2D WhitePixel { get; }

    public int Count => _textures.Count;

    /// <summary>Files being decoded ahead and not yet uploaded.</summary>
    public int Prefetching => _decoding.Count;

    /// <summary>
    /// Starts decoding, on a worker, every PNG file in <paramref name="folder"/> that is not on the card yet; each
    /// is uploaded on its first use and its decoded bytes let go. A file that fails here is read again at first
    /// use, which reports it as a file loaded then would.
    /// </summary>
    public void Prefetch(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.GetFiles(folder, "*.png"))
        {
            string path = Path.GetFullPath(file);
            if (!_files.ContainsKey(path) && !_decoding.ContainsKey(path))
            {
                _decoding.Add(path, Task.Run(() => DecodedImage.Read(path)));
            }
        }
    }

    /// <summary>
    /// The bytes of pixels decoded or composed in managed memory since the last call, now garbage: a file's decoded
    /// image and an atlas page's composition are copied to the device and not needed after.
    /// </summary>
    public long TakeDecodedBytes()
    {
        long bytes = _decodedBytes;
        _decodedBytes = 0;
        return bytes;
    }

    /// <summary>How many textures are on the device and their pixels' bytes, each texture counted once.</summary>
    public (int Count, long Bytes) DeviceMemory()
    {
        int count = 1;
        long bytes = BytesOf(WhitePixel);
        foreach (Texture2D texture in _textures.Values.Distinct())
        {
            count++;
            bytes += BytesOf(texture);
        }

        return (count, bytes);
    }

    private static long BytesOf(Texture2D texture) => (long)texture.Width * texture.Height * 4;

    public Texture2D Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture.Id, out Texture2D? device))
        {
            device = texture.IsFromFile ? SharedFile(texture) : texture.IsComposed ? Compose(texture) : Upload(texture);
            _textures.Add(texture.Id, device);
        }

        return device;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values.Distinct())
        {
            texture.Dispose();
        }

        _textures.Clear();
        _files.Clear();
        _decoding.Clear();
        WhitePixel.Dispose();
    }

    private Texture2D SharedFile(Texture texture)
    {
        if (!_files.TryGetValue(texture.FilePath!, out Texture2D? device))
        {
            device = LoadFile(texture);
            _files.Add(texture.FilePath!, device);
        }

        return device;
    }

    private Texture2D LoadFile(Texture texture)
    {
        try
        {
            DecodedImage image = Prefetched(texture.FilePath!) ?? DecodedImage.Read(texture.FilePath!);
            var device = new Texture2D(_device, image.Width, image.Height) { Name = texture.Name };
            device.SetData(image.Pixels);
            _decodedBytes += BytesOf(device);
            return device;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new InvalidDataException($"The texture file \"{texture.FilePath}\" could not be loaded: {e.Message}", e);
        }
    }

    private DecodedImage? Prefetched(string path)
    {
        if (!_decoding.Remove(path, out Task<DecodedImage>? decoding))
        {
            return null;
        }

        try
        {
            return decoding.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    private Texture2D Upload(Texture texture)
    {
        var device = new Texture2D(_device, texture.Width, texture.Height) { Name = texture.Name };
        device.SetData(PremultipliedPixels(texture));
        return device;
    }

    private Texture2D Compose(Texture page)
    {
        var pixels = new Color[page.Width * page.Height];
        var sources = new Dictionary<int, Color[]>();
        foreach (TextureBlit blit in page.Blits)
        {
            if (!sources.TryGetValue(blit.Source.Id, out Color[]? source))
            {
                source = SourcePixels(blit.Source);
                sources.Add(blit.Source.Id, source);
            }

            Copy(blit, source, blit.Source.Width, pixels, page.Width);
        }

        var device = new Texture2D(_device, page.Width, page.Height) { Name = page.Name };
        device.SetData(pixels);
        _decodedBytes += BytesOf(device) * 2;
        return device;
    }

    // A source file is decoded once for the page and not kept as a device texture of its own.
    internal Color[] SourcePixels(Texture source)
    {
        if (!source.IsFromFile)
        {
            return source.IsComposed ? ReadBack(Get(source)) : PremultipliedPixels(source);
        }

        using Texture2D decoded = LoadFile(source);
        return ReadBack(decoded);
    }

    private static Color[] ReadBack(Texture2D texture)
    {
        var data = new Color[texture.Width * texture.Height];
        texture.GetData(data);
        return data;
    }

    private static Color[] PremultipliedPixels(Texture texture)
    {
        ReadOnlySpan<Color> straight = texture.Pixels;
        var premultiplied = new Color[straight.Length];
        for (int i = 0; i < straight.Length; i++)
        {
            premultiplied[i] = Premultiplied.From(straight[i]);
        }

        return premultiplied;
    }

    // Copies the region and repeats its outermost pixels into the padding around it.
    private static void Copy(TextureBlit blit, Color[] source, int sourceWidth, Color[] page, int pageWidth)
    {
        Rectangle from = blit.SourceRect;
        int e = blit.Extrude;
        for (int dy = -e; dy < from.Height + e; dy++)
        {
            // Clamping repeats the edge: with height 4 and extrude 2, dy runs -2 to 5 and reads
            // rows 0, 0, 0, 1, 2, 3, 3, 3. An empty region with padding makes Clamp throw, since
            // its maximum would be -1.
            int sy = from.Y + Math.Clamp(dy, 0, from.Height - 1);
            // Index of the destination's left column, so a negative dx lands in the left padding.
            // For page width 64, destination (10, 5) and dy -1 it is 4 * 64 + 10 = 266. The
            // padding must fit inside the page, or writes spill into a neighbouring row or out of
            // the array.
            int row = (blit.Destination.Y + dy) * pageWidth + blit.Destination.X;
            for (int dx = -e; dx < from.Width + e; dx++)
            {
                int sx = from.X + Math.Clamp(dx, 0, from.Width - 1);
                page[row + dx] = source[sy * sourceWidth + sx];
            }
        }
    }
}
