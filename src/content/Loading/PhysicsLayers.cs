using Engine;

namespace Velmora.Content;

/// <summary>The physics layers as the game names them at start-up.</summary>
public sealed class PhysicsLayers : ILayerCatalog
{
    public static PhysicsLayers Instance { get; } = new();

    private PhysicsLayers()
    {
    }

    public int? FindLayer(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        return layer < 0 ? null : layer;
    }
}
