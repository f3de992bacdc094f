/*
 * Builds a CharacterSkin.Config from one JSON skin, reporting a missing skin, an unknown field or
 * an absent body or leg sprite under the caller's path.
 */
namespace Velmora.Content;

internal static class SkinConfigReader
{
    public static CharacterSkin.Config Read(SkinJson? json, FieldPath path, ContentScope scope)
    {
        SkinJson skin = scope.Required(json, path);
        scope.NoUnknownFields(skin, path);
        return new CharacterSkin.Config
        {
            _sprBody = scope.RequiredSprite(skin.SprBody, path.Field(nameof(SkinJson.SprBody))),
            _sprLeg = scope.RequiredSprite(skin.SprLeg, path.Field(nameof(SkinJson.SprLeg))),
        };
    }
}
