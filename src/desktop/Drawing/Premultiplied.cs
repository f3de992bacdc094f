using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>The engine keeps straight alpha; everything drawn here is premultiplied.</summary>
internal static class Premultiplied
{
    public static Color From(Color straight) => Color.FromNonPremultiplied(straight.R, straight.G, straight.B, straight.A);
}
