/*
 * Holds the colour arithmetic: parsing hex codes, changing alpha, shading and blending, each
 * returning a new value.
 */
using System.Globalization;

namespace Velmora.Tools.ArtGen;

/// <summary>A straight (not premultiplied) colour with components from 0 to 1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Expects RRGGBB, with or without '#'; alpha comes only from the parameter. "#8d96a3" gives R
    /// = 141 / 255, about 0.55.
    /// </summary>
    public static Rgba Hex(string hex, float a = 1f)
    {
        var v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, a);
    }

    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithA(float a) => this with { A = a };

    /// <summary>Scales brightness: below 1 darkens, above 1 lightens toward white.</summary>
    public Rgba Shade(float k) => k <= 1
        ? new Rgba(R * k, G * k, B * k, A)
        : Lerp(this, White.WithA(A), Math.Min(1, k - 1));

    /// <summary>
    /// Mixes alpha as well, and does not clamp t, so the caller keeps it within 0 to 1.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
