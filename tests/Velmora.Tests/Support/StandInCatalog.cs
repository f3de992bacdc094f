using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// Answers every name with a stand-in, except the names told to be missing: the templates, art and sounds
/// themselves are not what these tests look at.
/// </summary>
internal sealed class StandInCatalog : ITemplateCatalog
{
    private readonly HashSet<string> _missing;
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public StandInCatalog(params string[] missing) => _missing = new HashSet<string>(missing);

    public Template? FindTemplate(string name) =>
        _missing.Contains(name) ? null : Get(_templates, name, n => new Template(n, _ => { }));

    public Sprite? FindSprite(string name) =>
        _missing.Contains(name) ? null : Get(_sprites, name, n => GameFixture.StandInSprite(n));

    public AudioClip? FindClip(string name) =>
        _missing.Contains(name) ? null : Get(_clips, name, n => AudioClip.FromPcm(n, 22050, 1, new short[] { 0, 0 }));

    private static T Get<T>(Dictionary<string, T> made, string name, Func<string, T> make)
    {
        if (!made.TryGetValue(name, out T? item))
        {
            item = make(name);
            made.Add(name, item);
        }

        return item;
    }
}
