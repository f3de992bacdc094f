using Microsoft.Xna.Framework;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>
/// The checks of <see cref="ConfigChecks"/>: each fault names the field within the record being checked. A check
/// may say why the rule holds (<c>why</c>), for a value that looks harmless but cannot be played.
/// </summary>
internal static class Check
{
    public static void AtLeast(int value, int min, string field, string? why = null)
    {
        if (value < min)
        {
            throw new ConfigFault(field, Say(Invariant($"must be at least {min} (found {value})"), why));
        }
    }

    public static void AtMost(int value, int max, string field, string? why = null)
    {
        if (value > max)
        {
            throw new ConfigFault(field, Say(Invariant($"must be at most {max} (found {value})"), why));
        }
    }

    public static void Within(int value, int min, int max, string field, string? why = null)
    {
        AtLeast(value, min, field, why);
        AtMost(value, max, field, why);
    }

    /// <summary>Both numbers of a pair, named "[0]" and "[1]" after <paramref name="field"/>.</summary>
    public static void Within(Vector2Int pair, int min, int max, string field)
    {
        Within(pair.X, min, max, field + "[0]");
        Within(pair.Y, min, max, field + "[1]");
    }

    public static void AtLeast(float value, float min, string field, string? why = null)
    {
        if (value < min)
        {
            throw new ConfigFault(field, Say(Invariant($"must be at least {min} (found {value})"), why));
        }
    }

    public static void AtMost(float value, float max, string field, string? why = null)
    {
        if (value > max)
        {
            throw new ConfigFault(field, Say(Invariant($"must be at most {max} (found {value})"), why));
        }
    }

    /// <summary>A number strictly above <paramref name="floor"/>, such as a duration that is divided by.</summary>
    public static void Above(float value, float floor, string field, string? why = null)
    {
        if (value <= floor)
        {
            throw new ConfigFault(field, Say(Invariant($"must be above {floor} (found {value})"), why));
        }
    }

    public static void Within(float value, float min, float max, string field, string? why = null)
    {
        AtLeast(value, min, field, why);
        AtMost(value, max, field, why);
    }

    /// <summary>Both numbers of a pair, named "[0]" and "[1]" after <paramref name="field"/>.</summary>
    public static void Within(Vector2 pair, float min, float max, string field)
    {
        Within(pair.X, min, max, field + "[0]");
        Within(pair.Y, min, max, field + "[1]");
    }

    /// <summary>All three numbers of a triple, named "[0]" to "[2]" after <paramref name="field"/>.</summary>
    public static void Within(Vector3 triple, float min, float max, string field)
    {
        Within(triple.X, min, max, field + "[0]");
        Within(triple.Y, min, max, field + "[1]");
        Within(triple.Z, min, max, field + "[2]");
    }

    /// <summary>A range [low, high] that does not start above where it ends.</summary>
    public static void Ordered(float low, float high, string field)
    {
        if (low > high)
        {
            throw new ConfigFault(field, Invariant($"must not start above where it ends (found [{low}, {high}])."));
        }
    }

    /// <inheritdoc cref="Ordered(float, float, string)"/>
    public static void Ordered(int low, int high, string field)
    {
        if (low > high)
        {
            throw new ConfigFault(field, Invariant($"must not start above where it ends (found [{low}, {high}])."));
        }
    }

    public static void Text(string value, string field)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ConfigFault(field, "must not be empty.");
        }
    }

    /// <summary>A list of at least <paramref name="min"/> entries, none of them null.</summary>
    public static void Entries<T>(IReadOnlyList<T> list, int min, string field)
    {
        if (list.Count < min)
        {
            throw new ConfigFault(field, Invariant($"must hold at least {min} {(min == 1 ? "entry" : "entries")} (found {list.Count})."));
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                throw new ConfigFault(Invariant($"{field}[{i}]"), "is missing.");
            }
        }
    }

    private static string Say(string rule, string? why) => why is null ? rule + "." : $"{rule}: {why}.";
}
