/*
 * Turns a view block into a CharacterFOV.Config; the block itself is required, while its fields
 * fall back to the new Config's values.
 */
namespace Velmora.Content;

internal static class FovConfigReader
{
    public static CharacterFOV.Config Read(FovJson? json, FieldPath path, ContentScope scope)
    {
        FovJson fov = scope.Required(json, path);
        scope.NoUnknownFields(fov, path);
        var config = new CharacterFOV.Config();
        config._radius = scope.Float(fov.Radius, path.Field(nameof(FovJson.Radius)), config._radius, 0f);
        config._angle = scope.Float(fov.Angle, path.Field(nameof(FovJson.Angle)), config._angle, 0f, 360f);
        // An explicit false is kept; only null falls back.
        config._lightOn = fov.LightOn ?? config._lightOn;
        return config;
    }
}
