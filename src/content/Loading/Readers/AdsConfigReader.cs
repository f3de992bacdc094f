namespace Velmora.Content;

internal static class AdsConfigReader
{
    // Faults name the field, never its value: the key must not reach a log or the screen.
    public static AdsConfig Read(AdsJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        return new AdsConfig { _appKey = scope.RequiredText(json.AppKey, root.Field(nameof(AdsJson.AppKey))) };
    }
}
