/*
 * One map look by sprite name; MapConfigReader requires both members.
 */
namespace Velmora.Content;

internal sealed class MapJson : JsonRecord
{
    public string? SprBG { get; set; }

    public BorderJson? BorderConfig { get; set; }
}
