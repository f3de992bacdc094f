namespace Orvane;

/// <summary>An amount of one resource: a price or a reward.</summary>
public sealed class PResourceValue
{
    private readonly PResourceType _type;
    private readonly int _count;

    public PResourceValue(PResourceType resource, int value)
    {
        _type = resource;
        _count = value;
    }

    public PResourceType Type => _type;

    public int Count => _count;

    public void AddSelf() => Type.AddValue(Count);

    public override string ToString() => $"{Count} {Type}";
}
