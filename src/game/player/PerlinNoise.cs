namespace Velmora;

/// <summary>
/// Smooth 2D gradient noise with values in [0, 1], 0.5 on the integer lattice. Drives the camera shake, whose
/// offsets must wander smoothly rather than jump from frame to frame.
/// </summary>
internal static class PerlinNoise
{
    // Lattice hashes from a fixed shuffle, doubled so corner lookups never wrap.
    private static readonly byte[] Hash = BuildHash();

    public static float Sample(float x, float y)
    {
        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int xi = (int)fx & 255;
        int yi = (int)fy & 255;
        float dx = x - fx;
        float dy = y - fy;
        float u = Fade(dx);
        float v = Fade(dy);

        int a = Hash[xi] + yi;
        int b = Hash[xi + 1] + yi;
        float bottom = Lerp(Gradient(Hash[a], dx, dy), Gradient(Hash[b], dx - 1f, dy), u);
        float top = Lerp(Gradient(Hash[a + 1], dx, dy - 1f), Gradient(Hash[b + 1], dx - 1f, dy - 1f), u);
        float n = Lerp(bottom, top, v);
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildHash()
    {
        var order = new byte[256];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = (byte)i;
        }

        new Random(1983).Shuffle(order);
        var hash = new byte[512];
        order.CopyTo(hash, 0);
        order.CopyTo(hash, 256);
        return hash;
    }
}
