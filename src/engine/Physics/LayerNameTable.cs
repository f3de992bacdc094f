namespace Engine.Physics;

/// <summary>
/// The names of the 32 physics layers. Names are project settings, the same for every runtime of the
/// process, so they live here rather than in a runtime; content names its layers at start-up.
/// </summary>
internal static class LayerNameTable
{
    public const int LayerCount = 32;

    private static readonly string[] Names = CreateDefaults();
    private static readonly object Gate = new();

    private static string[] CreateDefaults()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public static string NameOf(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : string.Empty;

    public static int LayerOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < LayerCount; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }

    public static void Set(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A physics layer must lie between 0 and 31.");
        lock (Gate)
        {
            int holder = LayerOf(name);
            if (holder >= 0 && holder != layer)
                throw new ArgumentException($"The layer name \"{name}\" already belongs to layer {holder}; two layers cannot share a name.", nameof(name));
            Names[layer] = name;
        }
    }
}
