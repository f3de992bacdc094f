namespace Orvane;

/// <summary>A step of a UI rectangle's anchored position (x, y and depth), local Euler angles or local scale.</summary>
public class AutoUiRectStep : AutoVectorStep
{
    internal AutoUiRectType _autoType;
}
