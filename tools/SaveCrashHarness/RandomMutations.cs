/*
 * Makes one random fuzz case per call to Next, which picks a file, then a kind of damage, then its
 * details. All choices come from the caller's Random, so the same seed and files repeat the same
 * cases only while the number and order of draws stay unchanged. SaveFuzzer.Cases uses these cases
 * to fill a run after the deliberate ones.
 */
namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Damage drawn at random from a seed: flipped bits, overwritten and random bytes, cuts, splices.</summary>
public static class RandomMutations
{
    /// <summary>
    /// Must equal the number of switch branches in Next: 0 to 5 have their own case, and 6 falls to
    /// the default.
    /// </summary>
    private const int Kinds = 7;

    public static FuzzCase Next(Random random, RealSaveFiles source)
    {
        (string file, byte[] good) = source.Files.ElementAt(random.Next(source.Files.Count));
        // The source's arrays serve every later case too, so the in-place edits below need a copy.
        byte[] bytes = (byte[])good.Clone();
        switch (random.Next(Kinds))
        {
            case 0:
                int flips = 1 + random.Next(8);
                FlipBits(random, bytes, flips);
                return Case("bit flips", $"{flips} bits flipped", file, bytes);
            case 1:
                int overwrites = 1 + random.Next(4);
                for (int i = 0; i < overwrites; i++)
                {
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                }

                return Case("random bytes", $"{overwrites} bytes overwritten", file, bytes);
            case 2:
                byte[] noise = new byte[1 + random.Next(400)];
                random.NextBytes(noise);
                return Case("random bytes", $"{noise.Length} random bytes for the whole file", file, noise);
            case 3:
                byte[] cut = bytes[..(1 + random.Next(bytes.Length - 1))];
                FlipBits(random, cut, 1);
                return Case("truncation", $"cut to {cut.Length} bytes and a bit flipped", file, cut);
            case 4:
                (string name, byte[] header) = HostileValues.HugeLengths[random.Next(HostileValues.HugeLengths.Count)];
                // The extra 1 lets the header also land after the last byte.
                int at = random.Next(bytes.Length + 1);
                return Case("huge length", $"{name} inserted at byte {at}", file, [.. bytes.AsSpan(0, at), .. header, .. bytes.AsSpan(at)]);
            case 5:
                IReadOnlyList<MessagePackSpan> elements = MessagePackLayout.Of(good).Elements;
                MessagePackSpan element = elements[random.Next(elements.Count)];
                (string type, byte[] value) = HostileValues.WrongTypes[random.Next(HostileValues.WrongTypes.Count)];
                byte[] swapped = MessagePackLayout.Replace(good, element, value);
                // Draws 0 or 1 flips, hence the "maybe" in the case's name.
                FlipBits(random, swapped, random.Next(2));
                return Case("wrong type", $"{type} at bytes {element.Start}-{element.End}, maybe a bit flipped", file, swapped);
            default:
                int from = random.Next(bytes.Length);
                // Keeps the range inside the file: with 10 bytes and from = 7, length is 1 to 3.
                // At length 2, repeating gives 12 bytes and removing gives 8.
                int length = 1 + random.Next(bytes.Length - from);
                bool duplicate = random.Next(2) == 0;
                byte[] spliced = duplicate
                    ? [.. bytes.AsSpan(0, from + length), .. bytes.AsSpan(from, length), .. bytes.AsSpan(from + length)]
                    : [.. bytes.AsSpan(0, from), .. bytes.AsSpan(from + length)];
                return Case("splice", $"bytes {from}-{from + length} {(duplicate ? "repeated" : "removed")}", file, spliced);
        }
    }

    private static void FlipBits(Random random, byte[] bytes, int count)
    {
        // The length check guards an empty array, which has no byte to index. Two flips may hit
        // the same bit and cancel out.
        for (int i = 0; i < count && bytes.Length > 0; i++)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }
    }

    /// <summary>
    /// The final false means rejection is not demanded, since random damage can leave a file that
    /// still loads.
    /// </summary>
    private static FuzzCase Case(string category, string name, string file, byte[] bytes) =>
        new(category, name, file, FuzzSetup.FileBytes, bytes, false);
}
