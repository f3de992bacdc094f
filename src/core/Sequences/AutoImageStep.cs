using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>A step of a UI image's colour: a fade takes only the alpha of <see cref="_end"/>, a colour step all of it.</summary>
public class AutoImageStep : AutoStep
{
    internal AutoImageType _autoType;
    internal Color _end = Color.White;
    internal Ease _ease = Ease.Linear;
}
