namespace Velmora.Content;

/// <summary>The physics layers by name, so configuration files can give masks as lists of layer names.</summary>
public interface ILayerCatalog
{
    /// <summary>The layer's index from 0 to 31, or null when no layer has that name.</summary>
    int? FindLayer(string name);
}
