using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Bench.Level;

/// <summary>
/// Building one shipped level as the level scene does: the template with its walls, the map's floor, frame
/// and merged wall boxes, a shadow per box, and the path grid sized and scanned against the boxes. The
/// shipped configuration is loaded around the real level templates; art stands in as one-pixel sprites.
/// Each iteration builds one level in a world cleared of the previous one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
[IterationCount(40)]
[WarmupCount(5)]
public class LevelBuildBenchmarks
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-bench-level-" + Guid.NewGuid().ToString("N"));
    private LevelTemplates _templates = null!;
    private SceneObject? _level;

    /// <summary>Shipped level numbers, 1 being the first level.</summary>
    [ParamsSource(nameof(LevelNumbers))]
    public int Level { get; set; }

    public static IEnumerable<int> LevelNumbers =>
        Enumerable.Range(1, Directory.GetFiles(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder), LevelTemplates.LevelFilePattern).Length);

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, Seed = 1 });
        var catalog = new StandInCatalog();
        _templates = catalog.Templates;
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, catalog, new LayerNames());
        DataMain.LevelIndex = Level - 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [IterationCleanup]
    public void RemoveLevel()
    {
        SceneObject.DestroyImmediate(_level);
        _level = null;
    }

    [Benchmark]
    public int BuildLevel()
    {
        _level = _templates.Levels[Level - 1].Instantiate();
        LevelConstructor.ConstructLevel(_level.GetComponent<LevelScript>()!);
        return PathfindingService.Current.Graph.NodeCount;
    }

    private sealed class LayerNames : ILayerCatalog
    {
        public int? FindLayer(string name) => name switch
        {
            "Obstacle" => 8,
            "Player" => 9,
            "Enemy" => 10,
            _ => null,
        };
    }

    /// <summary>The shipped level templates; a one-pixel sprite, an empty template or a silent clip for any other name.</summary>
    private sealed class StandInCatalog : ITemplateCatalog
    {
        private readonly ContentCatalog _levels = new();
        private readonly Dictionary<string, Sprite> _sprites = new();
        private readonly Dictionary<string, Template> _templates = new();
        private readonly Dictionary<string, AudioClip> _clips = new();

        public StandInCatalog()
        {
            Templates = LevelTemplates.Load(FindSprite);
            Templates.AddTo(_levels);
        }

        public LevelTemplates Templates { get; }

        public Template? FindTemplate(string name) => _levels.FindTemplate(name) ?? Get(_templates, name, n => new Template(n, _ => { }));

        public Sprite? FindSprite(string name) =>
            Get(_sprites, name, n => Sprite.Create(Texture.FromPixels(n, 1, 1, [Color.White]), new Vector2(0.5f, 0.5f), 64f, n));

        public AudioClip? FindClip(string name) => Get(_clips, name, n => AudioClip.FromPcm(n, 22050, 1, new short[] { 0, 0 }));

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
}
