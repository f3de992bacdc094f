namespace Orvane;

/// <summary>A step of a 3D body's local position or local Euler angles (degrees).</summary>
public class AutoBodyStep : AutoVectorStep
{
    internal AutoBodyType _autoType;
}
