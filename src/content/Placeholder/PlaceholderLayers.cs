namespace Velmora.Content.Placeholder;

/// <summary>Sorting layers of the placeholder scene, back to front.</summary>
internal static class PlaceholderLayers
{
    public const int Floor = 0;
    public const int Props = 1;
    public const int Characters = 2;
    public const int Effects = 3;
    public const int Text = 4;
}
