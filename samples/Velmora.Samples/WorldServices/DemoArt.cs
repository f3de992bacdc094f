using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>
/// The demo's pictures: the shipped map, character and effect atlases, read once per process, and a dash
/// drawn in code for patrol lines, which repeats along the line and so cannot share an atlas page.
/// </summary>
internal static class DemoArt
{
    private static readonly Lazy<SpriteAtlas> MapAtlas = new(() => SpriteAtlas.Load("art/map.json"));
    private static readonly Lazy<SpriteAtlas> CharacterAtlas = new(() => SpriteAtlas.Load("art/characters.json"));
    private static readonly Lazy<SpriteAtlas> EffectAtlas = new(() => SpriteAtlas.Load("art/fx.json"));
    private static readonly Lazy<Texture> DashValue = new(BuildDash);

    public static SpriteAtlas Map => MapAtlas.Value;

    public static SpriteAtlas Characters => CharacterAtlas.Value;

    public static SpriteAtlas Effects => EffectAtlas.Value;

    /// <summary>A dash and a gap, repeated along patrol lines.</summary>
    public static Texture Dash => DashValue.Value;

    private static Texture BuildDash()
    {
        const int width = 16, height = 4;
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = i % width < 10 ? Color.White : Color.Transparent;
        }

        Texture texture = Texture.FromPixels("demo_dash", width, height, pixels);
        texture.Filter = TextureFilter.Point;
        return texture;
    }
}
