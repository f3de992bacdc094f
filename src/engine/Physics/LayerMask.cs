namespace Engine.Physics;

/// <summary>
/// A set of the 32 physics layers as bits (bit n stands for layer n). Converts to and from a plain int, so
/// config fields can hold either.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; every name must be a registered layer.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = LayerNameTable.LayerOf(name);
            if (layer < 0)
                throw new ArgumentException($"No physics layer is named \"{name}\"; name it with LayerMask.SetLayerName first.", nameof(layerNames));
            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The layer with this name, or -1 when none has it.</summary>
    public static int NameToLayer(string layerName) => LayerNameTable.LayerOf(layerName);

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer) => LayerNameTable.NameOf(layer);

    /// <summary>Names a layer (or clears its name with an empty string); names are shared by the whole process.</summary>
    public static void SetLayerName(int layer, string name) => LayerNameTable.Set(layer, name);

    public bool Contains(int layer) => layer is >= 0 and < LayerNameTable.LayerCount && (Value & (1 << layer)) != 0;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask 0x{Value:X8}";
}
