/*
 * Builds one map look from its background sprite and its border. Read requires the map entry and
 * the background, then ReadBorder turns the border block into a MapBorder.Config under a longer
 * path, such as MapConfigs[1].BorderConfig.SprTL.
 */
namespace Velmora.Content;

internal static class MapConfigReader
{
    public static MapConfig Read(MapJson? json, FieldPath path, ContentScope scope)
    {
        MapJson map = scope.Required(json, path);
        scope.NoUnknownFields(map, path);
        return new MapConfig
        {
            _sprBG = scope.RequiredSprite(map.SprBG, path.Field(nameof(MapJson.SprBG))),
            _borderConfig = ReadBorder(map.BorderConfig, path.Field(nameof(MapJson.BorderConfig)), scope),
        };
    }

    /// <summary>
    /// The block must be present even though each sprite in it is optional: an empty object gives a
    /// border with no sprites, while a missing one is a fault.
    /// </summary>
    private static MapBorder.Config ReadBorder(BorderJson? json, FieldPath path, ContentScope scope)
    {
        BorderJson border = scope.Required(json, path);
        // With every slot optional, a misspelled slot name would otherwise look just like one left
        // out; this check catches it.
        scope.NoUnknownFields(border, path);
        return new MapBorder.Config
        {
            _sprBL = scope.OptionalSprite(border.SprBL, path.Field(nameof(BorderJson.SprBL))),
            _sprB = scope.OptionalSprite(border.SprB, path.Field(nameof(BorderJson.SprB))),
            _sprBR = scope.OptionalSprite(border.SprBR, path.Field(nameof(BorderJson.SprBR))),
            _sprL = scope.OptionalSprite(border.SprL, path.Field(nameof(BorderJson.SprL))),
            _sprR = scope.OptionalSprite(border.SprR, path.Field(nameof(BorderJson.SprR))),
            _sprTL = scope.OptionalSprite(border.SprTL, path.Field(nameof(BorderJson.SprTL))),
            _sprT = scope.OptionalSprite(border.SprT, path.Field(nameof(BorderJson.SprT))),
            _sprTR = scope.OptionalSprite(border.SprTR, path.Field(nameof(BorderJson.SprTR))),
        };
    }
}
