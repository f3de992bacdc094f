using FontStashSharp;
using Velmora.Content;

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
        try
        {
            _bold = Load(contentRoot, BoldFile);
        }
        catch
        {
            // The constructor is about to throw, so no caller will hold an object to dispose; the
            // regular font has to be freed here.
            _regular.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The glyph pages both faces have filled so far, and their pixels' bytes on the device. Both weights pack onto
    /// the same page, so a page both list is one texture and counts once.
    /// </summary>
    public (int Count, long Bytes) PageMemory()
    {
        int count = 0;
        long bytes = 0;
        foreach (FontAtlas atlas in _regular.Atlases.Concat(_bold.Atlases).Distinct())
        {
            count++;
            bytes += (long)atlas.Width * atlas.Height * 4;
        }

        return (count, bytes);
    }

    public DynamicSpriteFont Get(bool bold, int pixelSize) => (bold ? _bold : _regular).GetFont(pixelSize);

    /// <summary>Raised when a glyph finds no room on the page; a handler may hand both weights a fresh one.</summary>
    public event EventHandler? PageFull
    {
        add
        {
            _regular.CurrentAtlasFull += value;
            _bold.CurrentAtlasFull += value;
        }

        remove
        {
            _regular.CurrentAtlasFull -= value;
            _bold.CurrentAtlasFull -= value;
        }
    }

    /// <summary>Rasterizes the glyphs of both weights onto <paramref name="page"/> from now on, packed side by side.</summary>
    public void UsePage(FontAtlas page)
    {
        _regular.SetFontAtlas(page);
        _bold.SetFontAtlas(page);
    }

    /// <summary>Drops every glyph rasterized so far; each is rasterized again, onto the current page, when next drawn.</summary>
    public void ForgetGlyphs()
    {
        _regular.Reset();
        _bold.Reset();
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    // A font that cannot be used stops start-up with the same one-line content error as any other shipped file.
    private static FontSystem Load(string contentRoot, string file)
    {
        string display = "Content/" + file;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(Path.Combine(contentRoot, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, string.Empty, $"the file cannot be read ({e.Message}).");
        }

        // Has to come before AddFont, because the catch around that call cannot stop a crash
        // caused by a cut file.
        if (FontFile.Problem(data) is { } problem)
        {
            throw new ContentException(display, string.Empty, problem);
        }

        var system = new FontSystem();
        try
        {
            system.AddFont(data);
        }
        catch (Exception e)
        {
            system.Dispose();
            throw new ContentException(display, string.Empty, $"the font cannot be loaded ({e.Message}).");
        }

        return system;
    }
}
