using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Image data without a graphics device: a PNG file under the content folder, pixels made in code, or an
/// atlas page composed of regions of other textures. The host turns it into a device texture the first
/// time it is drawn.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private readonly Color[]? _pixels;
    private readonly TextureBlit[]? _blits;

    private Texture(string name, int width, int height, string? filePath, Color[]? pixels, TextureBlit[]? blits = null)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        _pixels = pixels;
        _blits = blits;
    }

    /// <summary>The folder that shipped content is copied to beside the executable.</summary>
    public static string ContentRoot { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A process-unique number; the host keys its device textures and batches on it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; }

    /// <summary>Absolute path of the PNG file, or null for a texture made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Pixels made in code, row by row from the top, straight (not premultiplied) alpha; empty for a file texture.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    public bool IsFromFile => FilePath != null;

    /// <summary>For an atlas page, the regions copied into it; empty otherwise. Everything else is transparent.</summary>
    public ReadOnlySpan<TextureBlit> Blits => _blits;

    public bool IsComposed => _blits != null;

    /// <summary>A texture over a PNG file; <paramref name="contentPath"/> is relative to <see cref="ContentRoot"/>.</summary>
    public static Texture FromFile(string contentPath, string? name = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentPath);
        string fullPath = Path.GetFullPath(Path.Combine(ContentRoot, contentPath));
        (int width, int height) = PngFile.ReadSize(fullPath);
        return new Texture(name ?? Path.GetFileNameWithoutExtension(contentPath), width, height, fullPath, null);
    }

    /// <summary>A texture over pixels made in code, row by row from the top; the pixels are copied.</summary>
    public static Texture FromPixels(string name, int width, int height, ReadOnlySpan<Color> pixels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Texture \"{name}\" must be at least one pixel wide and high, but {width} × {height} was given.");
        }

        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture \"{name}\" of {width} × {height} needs {width * height} pixels, but {pixels.Length} were given.");
        }

        return new Texture(name, width, height, null, pixels.ToArray());
    }

    /// <summary>An atlas page of the given size whose pixels the host copies from other textures.</summary>
    internal static Texture Compose(string name, int width, int height, TextureBlit[] blits)
    {
        foreach (TextureBlit blit in blits)
        {
            var placed = new Rectangle(blit.Destination.X - blit.Extrude, blit.Destination.Y - blit.Extrude, blit.SourceRect.Width + 2 * blit.Extrude, blit.SourceRect.Height + 2 * blit.Extrude);
            if (placed.X < 0 || placed.Y < 0 || placed.Right > width || placed.Bottom > height)
            {
                throw new ArgumentException($"The region {placed} of \"{blit.Source.Name}\" does not fit inside the {width} × {height} page \"{name}\".", nameof(blits));
            }
        }

        return new Texture(name, width, height, null, null, blits);
    }

    public override string ToString() => $"Texture \"{Name}\" ({Width} × {Height})";
}
