using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>A step of a UI rectangle's anchored position (x, y and depth), local Euler angles or local scale.</summary>
public class AutoUiRectStep : AutoStep
{
    internal AutoUiRectType _autoType;
    internal Vector3 _end;

    /// <summary>True: <see cref="_end"/> is the value to reach; false: it is added to the value at this point.</summary>
    internal bool _persist;

    internal Ease _ease = Ease.Linear;

    internal Vector3 EndFrom(Vector3 current) => _persist ? _end : current + _end;
}
