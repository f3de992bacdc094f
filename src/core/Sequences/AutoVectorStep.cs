using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>A step that takes one vector property of the target (a position, Euler angles or a scale) to a new value.</summary>
public class AutoVectorStep : AutoStep
{
    internal Vector3 _end;

    /// <summary>True: <see cref="_end"/> is the value to reach; false: it is added to the value at this point.</summary>
    internal bool _persist;

    internal Ease _ease = Ease.Linear;

    internal Vector3 EndFrom(Vector3 current) => _persist ? _end : current + _end;
}
