using System.Security.Cryptography;

namespace Orvane;

/// <summary>
/// Uniform Fisher–Yates on bytes from the operating system's secure generator. Single bytes are drawn with
/// rejection so every residue is equally likely; containers past 255 elements take a full secure integer.
/// </summary>
internal static class SecureShuffle
{
    private const int ByteLimit = 255;

    public static void Shuffle<T>(Span<T> items)
    {
        int n = items.Length;
        if (n < 2)
        {
            return;
        }

        using var generator = RandomNumberGenerator.Create();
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
                        generator.GetBytes(buffer);
                        used = 0;
                    }

                    b = buffer[used++];
                }
                while (b >= limit);

                k = b % n;
            }
            else
            {
                k = RandomNumberGenerator.GetInt32(n);
            }

            n--;
            (items[k], items[n]) = (items[n], items[k]);
        }
    }
}
