using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A look at the shipped levels as the level scene builds them: every tenth level (and the last) dressed with
/// its group's floor, frame, wall skin and shadows, framed by a camera, saved as a screenshot to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public class LevelViewerWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WallLayer = 8;

    // The view keeps half a cell of floor colour round the frame.
    private const float Margin = 0.5f;

    private static readonly Color Background = new(18, 20, 26);

    private readonly WindowHost _host;

    public LevelViewerWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            return 0;
        });
    }

    public static int LevelCount =>
        Directory.GetFiles(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder), LevelTemplates.LevelFilePattern).Length;

    [WindowFact]
    public void Every_tenth_level_and_the_last_are_built_framed_and_saved()
    {
        LevelTemplates templates = _host.Run(_ => InstallContent());
        var levels = Enumerable.Range(0, (LevelCount - 1) / 10 + 1).Select(i => i * 10 + 1).Append(LevelCount).Distinct().ToList();
        foreach (int level in levels)
        {
            TiledMap map = templates.Maps[level - 1];
            _host.Run(game =>
            {
                BuildLevelScene(level - 1, map);
                return 0;
            });
            _host.Step(3);
            FrameStats stats = _host.Run(game => game.LastFrameStats);
            Frame frame = _host.Capture();
            _host.SavePng(frame, RepositoryPaths.Screenshot($"level-{level:000}.png"));

            int frameTiles = 2 * (map.Width + 2) + 2 * map.Height;
            Assert.True(
                stats.SpritesDrawn >= 1 + frameTiles + map.WallCells.Count,
                $"Level {level} should draw its floor, {frameTiles} frame pieces and {map.WallCells.Count} wall tiles, but drew {stats.SpritesDrawn} sprites.");
            Assert.Equal(0, stats.RenderersCulled);

            // The frame fills the view across, so only the margin shows the background at the sides.
            Assert.Equal(Background, frame[1, Height / 2]);
            Assert.NotEqual(Background, frame[Width / 2, Height / 2]);
        }
    }

    /// <summary>Empties the scene the host started with and builds the saved level in it with a camera on the map.</summary>
    private static void BuildLevelScene(int levelIndex, TiledMap map)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            SceneObject.DestroyImmediate(root);
        }

        DataMain.LevelIndex = levelIndex;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(map.Width * 0.5f, map.Height * 0.5f, -10f);
        float aspect = (float)Width / Height;
        camera.OrthographicSize = MathF.Max(map.Height + 2f, (map.Width + 2f) / aspect) * 0.5f + Margin;
        camera.BackgroundColor = Background;
        new SceneObject("Level").AddComponent<LevelConstructor>();
    }

    /// <summary>
    /// Loads the shipped configuration with the real art, the level templates and the templates of the
    /// characters a level spawns; templates and sounds the levels do not use stand in as empty ones.
    /// </summary>
    private static LevelTemplates InstallContent()
    {
        var catalog = new ShippedArt();
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, catalog, new Layers());
        return catalog.Templates;
    }

    private sealed class Layers : ILayerCatalog
    {
        public int? FindLayer(string name) => name switch
        {
            "Obstacle" => WallLayer,
            "Player" => 9,
            "Enemy" => 10,
            _ => null,
        };
    }

    private sealed class ShippedArt : ITemplateCatalog
    {
        private readonly ContentCatalog _content = new();
        private readonly Dictionary<string, Template> _standIns = new();

        public ShippedArt()
        {
            foreach (string atlas in new[] { "map", "characters", "fx", "ui" })
            {
                foreach (Sprite sprite in SpriteAtlas.Load($"art/{atlas}.json").Sprites)
                {
                    _content.AddSprite(sprite);
                }
            }

            Templates = LevelTemplates.Load(_content.FindSprite);
            Templates.AddTo(_content);

            // A level's spawner puts the assassin and the first guards in as it starts.
            PlayerTemplates.Create(_content.FindSprite).AddTo(_content);
            CharacterTemplates.Create(_content.FindSprite).AddTo(_content);
            CombatTemplates.Create(_content.FindSprite).AddTo(_content);
            _content.AddTemplate(EnemyTemplate.Create(_content.FindSprite));
        }

        public LevelTemplates Templates { get; }

        public Template? FindTemplate(string name)
        {
            Template? template = _content.FindTemplate(name);
            if (template is null && !_standIns.TryGetValue(name, out template))
            {
                template = new Template(name, _ => { });
                _standIns.Add(name, template);
            }

            return template;
        }

        public Sprite? FindSprite(string name) => _content.FindSprite(name);

        public AudioClip? FindClip(string name) => AudioClip.FromPcm(name, 22050, 1, new short[] { 0, 0 });
    }
}
