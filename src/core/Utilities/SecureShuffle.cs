using System.Security.Cryptography;

namespace Orvane;

/// <summary>
/// Uniform Fisher–Yates on bytes from the operating system's secure generator. Single bytes are drawn with
/// rejection so every residue is equally likely; containers past 255 elements take a full secure integer.
/// A seeded run draws the same bytes from the runtime's seeded stream instead, so it plays the same twice.
/// </summary>
internal static class SecureShuffle
{
    private const int ByteLimit = 255;

    public static void Shuffle<T>(Span<T> items) => Shuffle(items, Engine.Runtime.HasCurrent ? Engine.Runtime.Current.ShuffleBytes : null);

    /// <summary>Shuffles with bytes from <paramref name="seeded"/>, or from the secure generator when it is null.</summary>
    internal static void Shuffle<T>(Span<T> items, Random? seeded)
    {
        int n = items.Length;
        if (n < 2)
        {
            return;
        }

        using RandomNumberGenerator? generator = seeded is null ? RandomNumberGenerator.Create() : null;
        Span<byte> buffer = stackalloc byte[64];
        int used = buffer.Length;
        while (n > 1)
        {
            int k;
            if (n <= ByteLimit)
            {
                int limit = n * (ByteLimit / n);
                int b;
                do
                {
                    if (used == buffer.Length)
                    {
                        Fill(buffer, generator, seeded);
                        used = 0;
                    }

                    b = buffer[used++];
                }
                while (b >= limit);

                k = b % n;
            }
            else
            {
                k = seeded?.Next(n) ?? RandomNumberGenerator.GetInt32(n);
            }

            n--;
            (items[k], items[n]) = (items[n], items[k]);
        }
    }

    private static void Fill(Span<byte> buffer, RandomNumberGenerator? generator, Random? seeded)
    {
        if (seeded is not null)
        {
            seeded.NextBytes(buffer);
        }
        else
        {
            generator!.GetBytes(buffer);
        }
    }
}
