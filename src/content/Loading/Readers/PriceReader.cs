/*
 * Converts JSON prices into PResourceValue pairs of type and count, singly through Read or as a
 * list through ReadList, which calls Read for each entry.
 */
using Orvane;

namespace Velmora.Content;

internal static class PriceReader
{
    public static PResourceValue Read(PriceJson? json, FieldPath path, ContentScope scope)
    {
        PriceJson price = scope.Required(json, path);
        scope.NoUnknownFields(price, path);
        FieldPath typePath = path.Field(nameof(PriceJson.Type));
        // RequiredText runs before Choice, so a missing type is reported instead of quietly
        // becoming Coin.
        PResourceType type = scope.Choice(scope.RequiredText(price.Type, typePath), typePath, PResourceType.Coin);
        // The last argument is the minimum: a count of 0 is allowed, a negative one is not.
        int count = scope.RequiredInt(price.Count, path.Field(nameof(PriceJson.Count)), 0);
        return new PResourceValue(type, count);
    }

    public static List<PResourceValue> ReadList(List<PriceJson?> json, FieldPath path, ContentScope scope)
    {
        var prices = new List<PResourceValue>(json.Count);
        for (int i = 0; i < json.Count; i++)
        {
            prices.Add(Read(json[i], path.Item(i), scope));
        }

        return prices;
    }
}
