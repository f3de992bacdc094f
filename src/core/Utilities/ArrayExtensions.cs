/*
 * Picks elements by clamped, wrapped, random or end position, and shuffles or resizes arrays. The
 * element readers call RequireElements first, so an empty array raises an
 * InvalidOperationException naming the operation. The wrapped read shares its negative-index check
 * with ListExtensions.
 */
namespace Orvane;

public static class ArrayExtensions
{
    /// <summary>The element at <paramref name="index"/> clamped into the array: the ends serve every index past them.</summary>
    public static T GetClamp<T>(this T[] array, int index)
    {
        // On an empty array the upper bound below would be -1, under the lower bound 0, and
        // Math.Clamp would throw its own less helpful error.
        RequireElements(array, nameof(GetClamp));
        return array[Math.Clamp(index, 0, array.Length - 1)];
    }

    public static T GetLoop<T>(this T[] array, int index)
    {
        RequireElements(array, nameof(GetLoop));
        ListExtensions.RequireNonNegative(index);
        // With 3 elements, index 7 reads element 7 % 3 = 1.
        return array[index % array.Length];
    }

    public static T GetRandom<T>(this T[] array)
    {
        RequireElements(array, nameof(GetRandom));
        return array[Engine.GameRandom.Range(0, array.Length)];
    }

    public static void Shuffle<T>(this T[] array) => SecureShuffle.Shuffle(array.AsSpan());

    /// <summary>A copy of <paramref name="size"/> elements starting with this array's, or this array when it already fits.</summary>
    public static T[] MaintainSize<T>(this T[] array, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (array.Length == size)
        {
            return array;
        }

        var resized = new T[size];
        // Copying stops at the shorter length: growing 3 elements to 5 leaves the last two at
        // their default.
        Array.Copy(array, resized, Math.Min(size, array.Length));
        return resized;
    }

    public static T First<T>(this T[] array)
    {
        RequireElements(array, nameof(First));
        return array[0];
    }

    public static T Last<T>(this T[] array)
    {
        RequireElements(array, nameof(Last));
        return array[^1];
    }

    private static void RequireElements<T>(T[] array, string operation)
    {
        if (array.Length == 0)
        {
            throw new InvalidOperationException($"{operation} needs an array with at least one element, but the array is empty.");
        }
    }
}
