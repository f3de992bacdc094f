/*
 * Gives lists the same element picks, shuffle and resizing as ArrayExtensions, plus a range test
 * and an element-wise clone. The element readers reject an empty list through RequireElements
 * before computing an index. Unlike the array version, MaintainSize changes the list it is given
 * and returns nothing.
 */
using System.Runtime.InteropServices;

namespace Orvane;

public static class ListExtensions
{
    /// <summary>The element at <paramref name="index"/> clamped into the list: the ends serve every index past them.</summary>
    public static T GetClamp<T>(this List<T> list, int index)
    {
        RequireElements(list, nameof(GetClamp));
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    public static T GetLoop<T>(this List<T> list, int index)
    {
        RequireElements(list, nameof(GetLoop));
        // The remainder of a negative number is zero or negative in C#, so -1 % 3 would give -1
        // and miss the list.
        RequireNonNegative(index);
        return list[index % list.Count];
    }

    public static T GetRandom<T>(this List<T> list)
    {
        RequireElements(list, nameof(GetRandom));
        return list[Engine.GameRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// The span views the list's own storage, so the order changes in place; the list must not gain
    /// or lose elements while the shuffle runs.
    /// </summary>
    public static void Shuffle<T>(this List<T> list) => SecureShuffle.Shuffle(CollectionsMarshal.AsSpan(list));

    /// <summary>Cuts the tail or pads with default elements until the list holds <paramref name="size"/> elements.</summary>
    public static void MaintainSize<T>(this List<T> list, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (list.Count > size)
        {
            list.RemoveRange(size, list.Count - size);
            return;
        }

        while (list.Count < size)
        {
            list.Add(default!);
        }
    }

    public static T First<T>(this List<T> list)
    {
        RequireElements(list, nameof(First));
        return list[0];
    }

    public static T Last<T>(this List<T> list)
    {
        RequireElements(list, nameof(Last));
        return list[^1];
    }

    public static bool IsOutOfRange<T>(this List<T> list, int index) => index < 0 || index >= list.Count;

    /// <summary>A new list holding a clone of each element.</summary>
    public static List<T> Clone<T>(this List<T> list)
        where T : ICloneable
    {
        var clone = new List<T>(list.Count);
        foreach (T item in list)
        {
            // ICloneable.Clone returns object, so the cast throws when a clone is not a T. How
            // deep the copy goes depends on each element's own Clone.
            clone.Add((T)item.Clone());
        }

        return clone;
    }

    private static void RequireElements<T>(List<T> list, string operation)
    {
        if (list.Count == 0)
        {
            throw new InvalidOperationException($"{operation} needs a list with at least one element, but the list is empty.");
        }
    }

    /// <summary>
    /// ArrayExtensions.GetLoop calls this too, so the message names GetLoop for both.
    /// </summary>
    internal static void RequireNonNegative(int index)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "GetLoop needs an index of zero or more.");
        }
    }
}
