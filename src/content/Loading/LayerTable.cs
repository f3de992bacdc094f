/*
 * Answers layer lookups from a dictionary that Add fills; Add returns the same table, so calls can
 * be chained.
 */
namespace Velmora.Content;

/// <summary>A fixed table of layer names, for when the layers are known in advance.</summary>
public sealed class LayerTable : ILayerCatalog
{
    public const int LayerCount = 32;

    /// <summary>
    /// Ordinal comparison is case-sensitive: "Wall" and "wall" are two layers.
    /// </summary>
    private readonly Dictionary<string, int> _layers = new(StringComparer.Ordinal);

    public LayerTable Add(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layer < 0 || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer index runs from 0 to {LayerCount - 1}.");
        }

        // Only names must be unique; two names may share an index.
        if (!_layers.TryAdd(name, layer))
        {
            throw new ArgumentException($"A layer named '{name}' is already in the table.", nameof(name));
        }

        return this;
    }

    /// <summary>
    /// An unknown name gives null, but a null name makes the dictionary throw.
    /// </summary>
    public int? FindLayer(string name) => _layers.TryGetValue(name, out int layer) ? layer : null;
}
