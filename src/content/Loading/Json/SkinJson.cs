/*
 * Sprite names for one skin, not yet looked up.
 */
namespace Velmora.Content;

internal sealed class SkinJson : JsonRecord
{
    public string? SprBody { get; set; }

    public string? SprLeg { get; set; }
}
