/*
 * Lets a resource type stand for its counter in the live PDataResource block, throwing for a value
 * that has none.
 */
namespace Orvane;

public static class PResourceExtensions
{
    public static PData<int> GetData(this PResourceType type) =>
        PDataResource.GetResourceData(type)
        ?? throw new ArgumentOutOfRangeException(nameof(type), type, $"There is no counter for the resource type {type}.");

    public static int GetValue(this PResourceType type) => type.GetData().Data;

    /// <summary>Adds <paramref name="value"/>, negative to spend. The result is not checked against zero.</summary>
    public static void AddValue(this PResourceType type, int value)
    {
        PData<int> data = type.GetData();
        // Goes through the setter: 5 plus -3 notifies listeners with 2, adding 0 notifies nobody.
        data.Data += value;
    }

    public static void SetValue(this PResourceType type, int value) => type.GetData().Data = value;
}
