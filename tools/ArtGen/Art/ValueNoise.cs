/*
 * Hashes lattice points to fixed values and blends between them, so the same coordinates and seed
 * give the same texture on every run.
 */
namespace Velmora.Tools.ArtGen;

/// <summary>Smooth, tileable value noise for floor and wall textures.</summary>
internal static class ValueNoise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // These products can overflow int; unchecked lets them wrap instead of throwing.
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }

    /// <summary>Noise at (x, y) with cells of <paramref name="cell"/> pixels, repeating every <paramref name="period"/> cells.</summary>
    public static float At(float x, float y, float cell, int period, int seed)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        // The double remainder brings negative cells into range: -1 with period 8 gives 7.
        float H(int a, int b) => Hash(((a % period) + period) % period, ((b % period) + period) % period, seed);
        var top = H(ix, iy) + (H(ix + 1, iy) - H(ix, iy)) * tx;
        var bottom = H(ix, iy + 1) + (H(ix + 1, iy + 1) - H(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>
    /// The weights sum to 1, and halving the cell while doubling the period gives all three layers
    /// the same repeat distance.
    /// </summary>
    public static float Fbm(float x, float y, float cell, int period, int seed) =>
        At(x, y, cell, period, seed) * 0.6f + At(x, y, cell / 2, period * 2, seed + 1) * 0.3f + At(x, y, cell / 4, period * 4, seed + 2) * 0.1f;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
