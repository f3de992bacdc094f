/*
 * Parsing fills in names only; a null means the file left the sprite out or gave null.
 */
namespace Velmora.Content;

/// <summary>config/sprites.json: the shared sprites by name.</summary>
internal sealed class SpritesJson : JsonRecord
{
    public string? SprPixel { get; set; }

    public string? SprAlert { get; set; }

    public string? SprIconCoin { get; set; }

    public string? SprIconGem { get; set; }

    public string? SprIconEnergy { get; set; }
}
