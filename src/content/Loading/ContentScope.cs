/*
 * Gives the configuration readers one set of checks, each taking a value parsed from JSON with the
 * path it came from and returning something usable or throwing. Null means the field gave no
 * value: methods with a fallback return that, the Optional ones return null, and the Required ones
 * fault. Template, sprite and clip names are resolved through one catalogue and physics layers
 * through another. A scope holds only its file's name and those two catalogues, so checks do not
 * depend on one another's order; ConfigLoader makes one scope per file.
 */
using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// Checks the values of one configuration file and resolves the names it gives. The first fault throws a
/// <see cref="ContentException"/> naming this file and the field's path.
/// </summary>
internal sealed class ContentScope
{
    private readonly ITemplateCatalog _catalog;
    private readonly ILayerCatalog _layers;

    public ContentScope(string file, ITemplateCatalog catalog, ILayerCatalog layers)
    {
        File = file;
        _catalog = catalog;
        _layers = layers;
    }

    /// <summary>The file as the content folder names it.</summary>
    public string File { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)" inside
    /// a ?? expression.
    /// </summary>
    public ContentException Fault(FieldPath path, string problem) => new(File, path.ToString(), problem);

    /// <summary>Rejects fields the game does not know, which are usually misspelt ones.</summary>
    public void NoUnknownFields(JsonRecord record, FieldPath path)
    {
        if (record.Unknown is { Count: > 0 } unknown)
        {
            // Only the first unknown field is named, since the throw ends the check.
            throw Fault(path.Field(unknown.Keys.First()), "is not a field the game knows; check its spelling.");
        }
    }

    public T Required<T>(T? value, FieldPath path)
        where T : class =>
        value ?? throw Fault(path, "is missing.");

    public int Int(int? value, FieldPath path, int fallback, int min, int max = int.MaxValue)
    {
        // The fallback passes through the same range test as a written value, so it must itself
        // lie between min and max, both inclusive.
        int result = value ?? fallback;
        if (result < min)
        {
            throw Fault(path, $"must be at least {min} (found {result}).");
        }

        if (result > max)
        {
            throw Fault(path, $"must be at most {max} (found {result}).");
        }

        return result;
    }

    /// <summary>
    /// A null throws before Int is entered, so the 0 given as its fallback is never used.
    /// </summary>
    public int RequiredInt(int? value, FieldPath path, int min, int max = int.MaxValue) =>
        Int(value ?? throw Fault(path, "is missing."), path, 0, min, max);

    /// <summary>
    /// Checks presence only; no range is applied.
    /// </summary>
    public float RequiredFloat(float? value, FieldPath path) => value ?? throw Fault(path, "is missing.");

    public float Float(float? value, FieldPath path, float fallback, float min, float max = float.MaxValue)
    {
        float result = value ?? fallback;
        // This must come before the range tests: comparisons with NaN are false, so NaN would pass
        // both of them.
        if (!float.IsFinite(result))
        {
            throw Fault(path, $"must be a finite number (found {Show(result)}).");
        }

        if (result < min)
        {
            throw Fault(path, $"must be at least {Show(min)} (found {Show(result)}).");
        }

        if (result > max)
        {
            throw Fault(path, $"must be at most {Show(max)} (found {Show(result)}).");
        }

        return result;
    }

    /// <summary>A number strictly above <paramref name="floor"/>, such as a duration that is divided by.</summary>
    public float FloatAbove(float? value, FieldPath path, float fallback, float floor)
    {
        // float.MinValue is the lowest finite float, so this call adds only the finite test and
        // leaves the limit to the strict comparison below. With a floor of 0, a value of 0 is
        // refused and 0.01 passes.
        float result = Float(value, path, fallback, float.MinValue);
        if (result <= floor)
        {
            throw Fault(path, $"must be above {Show(floor)} (found {Show(result)}).");
        }

        return result;
    }

    public string RequiredText(string? value, FieldPath path)
    {
        if (value is null)
        {
            throw Fault(path, "is missing.");
        }

        // Text of spaces alone counts as empty, but other text is returned as written, with any
        // spaces around it kept.
        if (string.IsNullOrWhiteSpace(value))
        {
            throw Fault(path, "must not be empty.");
        }

        return value;
    }

    /// <summary>An integer pair written [x, y].</summary>
    public Vector2Int IntPair(int[]? value, FieldPath path, Vector2Int fallback)
    {
        // A missing pair returns the fallback as it is, without the checks below.
        if (value is null)
        {
            return fallback;
        }

        // The length is settled before any indexing, so [5] faults with "found 1 number" instead
        // of running past the end of the array.
        RequireLength(value.Length, 2, path, "a pair [x, y]");
        return new Vector2Int(value[0], value[1]);
    }

    /// <summary>A float pair written [x, y].</summary>
    public Vector2 FloatPair(float[]? value, FieldPath path, Vector2 fallback)
    {
        if (value is null)
        {
            return fallback;
        }

        RequireLength(value.Length, 2, path, "a pair [x, y]");
        // The elements cannot be null, so the 0f fallbacks go unused; Float is called for its
        // finite test, and a fault names the element instead of the whole pair.
        return new Vector2(Float(value[0], path.Item(0), 0f, float.MinValue), Float(value[1], path.Item(1), 0f, float.MinValue));
    }

    /// <summary>A float triple written [x, y, z].</summary>
    public Vector3 FloatTriple(float[]? value, FieldPath path, Vector3 fallback)
    {
        if (value is null)
        {
            return fallback;
        }

        RequireLength(value.Length, 3, path, "a triple [x, y, z]");
        return new Vector3(
            Float(value[0], path.Item(0), 0f, float.MinValue),
            Float(value[1], path.Item(1), 0f, float.MinValue),
            Float(value[2], path.Item(2), 0f, float.MinValue));
    }

    /// <summary>A pair whose first number is not above its second.</summary>
    public void RequireOrdered(float low, float high, FieldPath path)
    {
        // Equal ends pass, so [2, 2] is accepted as a range of a single value.
        if (low > high)
        {
            throw Fault(path, $"must not start above where it ends (found [{Show(low)}, {Show(high)}]).");
        }
    }

    public T Choice<T>(string? value, FieldPath path, T fallback)
        where T : struct, Enum
    {
        if (value is null)
        {
            return fallback;
        }

        // Only the names: a number would silently pick whatever value happens to carry it.
        foreach (T candidate in Enum.GetValues<T>())
        {
            // The match is exact and case-sensitive, and a miss lists the accepted names in the
            // error.
            if (candidate.ToString() == value)
            {
                return candidate;
            }
        }

        throw Fault(path, $"must be one of {string.Join(", ", Enum.GetNames<T>())} (found '{value}').");
    }

    public List<T> RequiredList<T>(List<T>? value, FieldPath path, int minCount)
    {
        if (value is null)
        {
            throw Fault(path, "is missing.");
        }

        // With a minCount of 0 an empty list passes while a missing one still faults. The entries
        // themselves are not examined here.
        if (value.Count < minCount)
        {
            throw Fault(path, $"must hold at least {minCount} {(minCount == 1 ? "entry" : "entries")} (found {value.Count}).");
        }

        return value;
    }

    /// <summary>
    /// RequiredText has already refused null, so OptionalTemplate can only find the template or
    /// throw, which is what makes the "!" hold.
    /// </summary>
    public Template RequiredTemplate(string? name, FieldPath path) => OptionalTemplate(RequiredText(name, path), path)!;

    /// <summary>
    /// The ?? binds tighter than the conditional, so the throw belongs to the lookup alone: no name
    /// gives null, but a name that finds nothing is a fault.
    /// </summary>
    public Template? OptionalTemplate(string? name, FieldPath path) =>
        name is null ? null : _catalog.FindTemplate(name) ?? throw Unknown(path, "template", name);

    public Sprite RequiredSprite(string? name, FieldPath path) => OptionalSprite(RequiredText(name, path), path)!;

    public Sprite? OptionalSprite(string? name, FieldPath path) =>
        name is null ? null : _catalog.FindSprite(name) ?? throw Unknown(path, "sprite", name);

    /// <summary>
    /// By the time Unknown is built, RequiredText has thrown for a null name, so "name!" holds.
    /// </summary>
    public AudioClip RequiredClip(string? name, FieldPath path) =>
        _catalog.FindClip(RequiredText(name, path)) ?? throw Unknown(path, "sound clip", name!);

    /// <summary>The mask of the named layers; an empty list is no layer at all.</summary>
    public int Mask(List<string?>? names, FieldPath path)
    {
        int mask = 0;
        // The minimum of 0 lets an empty list through to give a mask of 0, while a missing list is
        // a fault.
        List<string?> list = RequiredList(names, path, 0);
        for (int i = 0; i < list.Count; i++)
        {
            string name = RequiredText(list[i], path.Item(i));
            int layer = _layers.FindLayer(name) ?? throw Unknown(path.Item(i), "physics layer", name);
            // Bit n stands for layer n: layers 3 and 5 give 8 | 32 = 40. Naming a layer twice sets
            // the same bit again and changes nothing.
            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>
    /// The shape completes the sentence, as in "must be a pair [x, y] (found 3 numbers)".
    /// </summary>
    private void RequireLength(int length, int expected, FieldPath path, string shape)
    {
        if (length != expected)
        {
            throw Fault(path, $"must be {shape} (found {length} {(length == 1 ? "number" : "numbers")}).");
        }
    }

    private ContentException Unknown(FieldPath path, string kind, string name) =>
        Fault(path, $"names the {kind} '{name}', which does not exist.");

    /// <summary>
    /// The invariant culture keeps the decimal point as JSON writes it, so 0.5 is not shown as
    /// "0,5" on a machine set to a comma.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
