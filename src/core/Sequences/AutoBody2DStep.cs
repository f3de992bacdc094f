namespace Orvane;

/// <summary>A step of a 2D body's local position (its depth is kept) or local Euler angles (degrees; the body turns about z).</summary>
public class AutoBody2DStep : AutoVectorStep
{
    internal AutoBody2DType _autoType;
}
