using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>An amount of one resource: a price or a reward.</summary>
public sealed class PResourceValue
{
    // Set once, by the constructor or by the configuration files that give prices and rewards.
    [JsonInclude, JsonRequired] internal PResourceType _type;
    [JsonInclude, JsonRequired] internal int _count;

    public PResourceValue(PResourceType resource, int value)
    {
        _type = resource;
        _count = value;
    }

    [JsonConstructor]
    internal PResourceValue()
    {
    }

    public PResourceType Type => _type;

    public int Count => _count;

    public void AddSelf() => Type.AddValue(Count);

    public override string ToString() => $"{Count} {Type}";
}
