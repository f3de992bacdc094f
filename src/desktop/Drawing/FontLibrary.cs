using FontStashSharp;

namespace Velmora.Desktop.Drawing;

/// <summary>The game's typeface, regular and bold, rasterized at whatever pixel size a label needs.</summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    public FontLibrary(string contentRoot)
    {
        _regular = Load(contentRoot, RegularFile);
        _bold = Load(contentRoot, BoldFile);
    }

    public DynamicSpriteFont Get(bool bold, int pixelSize) => (bold ? _bold : _regular).GetFont(pixelSize);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Load(string contentRoot, string file)
    {
        string path = Path.Combine(contentRoot, file);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The font file \"{path}\" could not be read: {e.Message}", e);
        }

        FontFile.Check(data, path);
        var system = new FontSystem();
        try
        {
            system.AddFont(data);
        }
        catch (Exception e)
        {
            system.Dispose();
            throw new InvalidDataException($"The font file \"{path}\" could not be loaded: {e.Message}", e);
        }

        return system;
    }
}
