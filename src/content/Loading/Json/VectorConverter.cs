/*
 * Reads a JSON list of exactly the set length into numbers and hands them to the given function,
 * which builds the vector. Each element is checked as it is read, so a bad one is reported by its
 * index before the length is judged.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>A vector written as the list of its numbers: a pair [x, y] or a triple [x, y, z], of whole numbers or of any.</summary>
internal sealed class VectorConverter<T>(int length, bool whole, Func<double[], T> make) : JsonConverter<T>
{
    /// <summary>
    /// Length must be 2 or 3: anything but 2 is worded as a triple.
    /// </summary>
    private string Shape => length == 2 ? "a pair [x, y]" : "a triple [x, y, z]";

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw reader.TokenType == JsonTokenType.Null ? new ConfigFault("is missing.") : ConfigFault.Expected("a list in [ ]");
        }

        var numbers = new double[length];
        int count = 0;
        for (; reader.Read() && reader.TokenType != JsonTokenType.EndArray; count++)
        {
            double number = ReadNumber(ref reader, Invariant($"[{count}]"));
            // Extra numbers are still read and counted but not stored, so [1, 2, 3] for a pair is
            // refused with "found 3 numbers" instead of overrunning the array.
            if (count < length)
            {
                numbers[count] = number;
            }
        }

        if (count != length)
        {
            throw new ConfigFault(Invariant($"must be {Shape} (found {count} {(count == 1 ? "number" : "numbers")})."));
        }

        return make(numbers);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The configuration files are only read.");

    private double ReadNumber(ref Utf8JsonReader reader, string item)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A fraction such as 1.5, or a number beyond the int range, fails here and falls
            // through to the fault below.
            if (whole && reader.TryGetInt32(out int wholeNumber))
            {
                return wholeNumber;
            }

            if (!whole && reader.TryGetSingle(out float number))
            {
                return FiniteFloatConverter.Finite(number, item);
            }
        }

        throw ConfigFault.Expected(whole ? "a whole number" : "a number", item);
    }
}
