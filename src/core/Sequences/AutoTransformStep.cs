namespace Orvane;

/// <summary>A step of a transform's local position, Euler angles (degrees) or scale.</summary>
public class AutoTransformStep : AutoVectorStep
{
    internal AutoTransformType _autoType;
}
