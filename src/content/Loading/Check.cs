using static System.FormattableString;

namespace Velmora.Content;

/// <summary>The checks of <see cref="ConfigChecks"/>: each fault names the field within the record being checked.</summary>
internal static class Check
{
    public static void AtLeast(int value, int min, string field)
    {
        if (value < min)
        {
            throw new ConfigFault(field, Invariant($"must be at least {min} (found {value})."));
        }
    }

    public static void AtMost(int value, int max, string field)
    {
        if (value > max)
        {
            throw new ConfigFault(field, Invariant($"must be at most {max} (found {value})."));
        }
    }

    public static void AtLeast(float value, float min, string field)
    {
        if (value < min)
        {
            throw new ConfigFault(field, Invariant($"must be at least {min} (found {value})."));
        }
    }

    /// <summary>A number strictly above <paramref name="floor"/>, such as a duration that is divided by.</summary>
    public static void Above(float value, float floor, string field)
    {
        if (value <= floor)
        {
            throw new ConfigFault(field, Invariant($"must be above {floor} (found {value})."));
        }
    }

    public static void Within(float value, float min, float max, string field)
    {
        AtLeast(value, min, field);
        if (value > max)
        {
            throw new ConfigFault(field, Invariant($"must be at most {max} (found {value})."));
        }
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
}
