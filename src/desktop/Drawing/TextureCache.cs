using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Engine.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>Device textures for the engine's textures, made on first use and kept for the run.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<int, Texture2D> _textures = new();

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        WhitePixel = new Texture2D(device, 1, 1);
        WhitePixel.SetData([Color.White]);
    }

    /// <summary>A single white pixel, for plain squares and the background.</summary>
    public Texture2D WhitePixel { get; }

    public int Count => _textures.Count;

    public Texture2D Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture.Id, out Texture2D? device))
        {
            device = texture.IsFromFile ? LoadFile(texture) : Upload(texture);
            _textures.Add(texture.Id, device);
        }

        return device;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            texture.Dispose();
        }

        _textures.Clear();
        WhitePixel.Dispose();
    }

    private Texture2D LoadFile(Texture texture)
    {
        try
        {
            using FileStream stream = File.OpenRead(texture.FilePath!);
            Texture2D device = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            device.Name = texture.Name;
            return device;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new InvalidDataException($"The texture file \"{texture.FilePath}\" could not be loaded: {e.Message}", e);
        }
    }

    private Texture2D Upload(Texture texture)
    {
        ReadOnlySpan<Color> straight = texture.Pixels;
        var premultiplied = new Color[straight.Length];
        for (int i = 0; i < straight.Length; i++)
        {
            premultiplied[i] = Premultiplied.From(straight[i]);
        }

        var device = new Texture2D(_device, texture.Width, texture.Height) { Name = texture.Name };
        device.SetData(premultiplied);
        return device;
    }
}
