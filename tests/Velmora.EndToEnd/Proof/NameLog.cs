namespace Velmora.EndToEnd.Proof;

/// <summary>The names a configuration load asked the catalogues for and found.</summary>
internal sealed class NameLog(bool standInEverything)
{
    /// <summary>Whether every template name that nothing builds stands in as an empty one.</summary>
    public bool StandInEverything { get; } = standInEverything;

    /// <summary>Sprites, clips, templates and layers that were asked for and exist.</summary>
    public HashSet<string> Found { get; } = new(StringComparer.Ordinal);

    /// <summary>Templates that had to stand in because nothing builds them yet.</summary>
    public HashSet<string> Unbuilt { get; } = new(StringComparer.Ordinal);

    /// <summary>Passes <paramref name="found"/> through, noting its name when it exists.</summary>
    public T? Note<T>(T? found, string name)
    {
        if (found is not null)
        {
            Found.Add(name);
        }

        return found;
    }
}
