using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Layer names fixed for a test, leaving the process-wide physics layer names alone.</summary>
internal sealed class FixedLayers : ILayerCatalog
{
    private readonly Dictionary<string, int> _layers = new(StringComparer.Ordinal)
    {
        ["Obstacle"] = 8,
        ["Player"] = 9,
        ["Enemy"] = 10,
    };

    public int? FindLayer(string name) => _layers.TryGetValue(name, out int layer) ? layer : null;
}
