/*
 * Builds the SpriteFactory from the parsed sprite JSON, resolving each required sprite through the
 * ContentScope after a check for unknown fields. json must not be null, since it is read from the
 * root path without a scope.Required call.
 */
namespace Velmora.Content;

internal static class SpriteFactoryReader
{
    public static SpriteFactory Read(SpritesJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        return new SpriteFactory
        {
            _sprPixel = scope.RequiredSprite(json.SprPixel, root.Field(nameof(SpritesJson.SprPixel))),
            _sprAlert = scope.RequiredSprite(json.SprAlert, root.Field(nameof(SpritesJson.SprAlert))),
            _sprIconCoin = scope.RequiredSprite(json.SprIconCoin, root.Field(nameof(SpritesJson.SprIconCoin))),
            _sprIconGem = scope.RequiredSprite(json.SprIconGem, root.Field(nameof(SpritesJson.SprIconGem))),
            _sprIconEnergy = scope.RequiredSprite(json.SprIconEnergy, root.Field(nameof(SpritesJson.SprIconEnergy))),
        };
    }
}
