using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// Says what a <see cref="GameFixture"/> starts with, then <see cref="Build"/> starts it: a fresh runtime on its
/// own save folder with a scripted finger, the configuration assets, the map, the objects the level keeps, and
/// last the scenes. Steps run in the order written.
/// </summary>
internal sealed class GameFixtureBuilder
{
    private readonly List<Action<GameFixture>> _setup = [];
    private readonly List<Action<GameFixture>> _afterBoot = [];
    private Action<TestStage>? _stage;
    private bool _hasStage;
    private string[]? _map;
    private Func<GameFixture, GameStartup>? _startup;
    private int _framesAfterBoot;

    internal float Frame { get; private set; } = GameFixture.DefaultFrame;

    internal bool StepsPhysicsEachFrame { get; private set; }

    internal int Seed { get; private set; } = 7;

    internal DateTime? ClockStart { get; private set; }

    internal string? DataPath { get; private set; }

    internal bool NamesLayers { get; private set; }

    /// <summary>Frames of <paramref name="seconds"/>; with <paramref name="physicsEachFrame"/> the physics steps once a frame.</summary>
    public GameFixtureBuilder WithFrame(float seconds, bool physicsEachFrame = false)
    {
        Frame = seconds;
        StepsPhysicsEachFrame = physicsEachFrame;
        return this;
    }

    public GameFixtureBuilder WithSeed(int seed)
    {
        Seed = seed;
        return this;
    }

    /// <summary>A hand-moved UTC clock starting at <paramref name="start"/> (1 March 2025, noon, by default).</summary>
    public GameFixtureBuilder WithClock(DateTime? start = null)
    {
        ClockStart = start ?? GameFixture.ClockStart;
        return this;
    }

    /// <summary>Starts on an existing save folder, which the fixture leaves in place.</summary>
    public GameFixtureBuilder WithDataPath(string dataPath)
    {
        DataPath = dataPath;
        return this;
    }

    /// <summary>The interface kit's fonts, colours and fade overlay, as the game installs them at start-up.</summary>
    public GameFixtureBuilder WithFrameworkConfig() => With(_ => FrameworkConfig.Install());

    /// <summary>
    /// The stand-in configuration of a level in play (<see cref="TestStage"/>), changed by <paramref name="tune"/>
    /// before the game reads it.
    /// </summary>
    public GameFixtureBuilder WithStage(Action<TestStage>? tune = null)
    {
        _hasStage = true;
        _stage += tune;
        return this;
    }

    /// <summary>Names layers 8, 9 and 10 "Obstacle", "Player" and "Enemy" for this game only.</summary>
    public GameFixtureBuilder WithLayerNames()
    {
        NamesLayers = true;
        return this;
    }

    /// <summary>
    /// A level map laid out from rows ('#' a wall, anything else floor, top row first) with its lower-left cell at
    /// (0, 0): the map record, the path grid and a wall box on the wall layer per wall cell.
    /// </summary>
    public GameFixtureBuilder WithMap(params string[] rows)
    {
        _map = rows;
        return this;
    }

    /// <summary>An <see cref="EntityManager"/> keeping the list of living guards, as the level's manager does.</summary>
    public GameFixtureBuilder WithEntityManager() => With(_ => new SceneObject("Entities").AddComponent<EntityManager>());

    /// <summary>Publishes a configuration asset, as loading its file does.</summary>
    public GameFixtureBuilder With<T>(T asset)
        where T : SingletonConfigAsset<T> => With(_ => GameFixture.Publish(asset));

    /// <summary>Energy settings: a cap, the seconds per unit, and the costs of a play and a replay.</summary>
    public GameFixtureBuilder WithEnergy(int max = 5, float refillSeconds = 300f, int playCost = 5, int replayCost = 10) =>
        With(_ => GameFixture.PublishEnergy(max, refillSeconds, playCost, replayCost));

    /// <summary>Runs <paramref name="step"/> on the new game, after what was said before it.</summary>
    public GameFixtureBuilder With(Action<GameFixture> step)
    {
        _setup.Add(step);
        return this;
    }

    /// <summary>Runs <paramref name="step"/> once the game has booted and run its first frames.</summary>
    public GameFixtureBuilder Then(Action<GameFixture> step)
    {
        _afterBoot.Add(step);
        return this;
    }

    /// <summary>Boots two empty scenes, 0 (menu) and 1 (level), with the framework's start-up hooks and <paramref name="hooks"/>.</summary>
    public GameFixtureBuilder Booted(int firstScene = 0, params StartupHook[] hooks)
    {
        _startup = _ => GameFixture.EmptyScenes(firstScene, hooks);
        _framesAfterBoot = 0;
        return this;
    }

    /// <summary>
    /// Boots the interface screens: scenes 0 (menu) and 1 (level), each a canvas at the reference resolution (one
    /// canvas unit per screen pixel) that popups open on, with the interface kit and the framework's start-up hooks
    /// and <paramref name="hooks"/>; <paramref name="build"/> adds to a scene's canvas as it is built. One frame runs.
    /// </summary>
    public GameFixtureBuilder WithScreens(int firstScene = 0, Action<Scene, Transform>? build = null, params StartupHook[] hooks)
    {
        WithFrameworkConfig();
        _startup = game =>
        {
            void Build(Scene scene)
            {
                Transform canvas = game.BuildCanvas().Transform;
                build?.Invoke(scene, canvas);
            }

            var scenes = new SceneTable().Add(SceneIndex.Menu, "Menu", Build).Add(SceneIndex.Level, "Level", Build);
            return new GameStartup([.. FrameworkStartup.Hooks, .. hooks], scenes, firstScene);
        };
        _framesAfterBoot = 1;
        return this;
    }

    /// <summary>The shipped menu scene with the interface kit, and empty level and tutorial scenes behind it; no start-up hooks.</summary>
    public GameFixtureBuilder WithMenu()
    {
        WithFrameworkConfig();
        _startup = _ =>
        {
            var scenes = new SceneTable().Add(SceneIndex.Level, "Level", _ => { }).Add(SceneIndex.Tutorial, "Tutorial", _ => { });
            MenuScene.AddTo(scenes);
            return new GameStartup([], scenes, MenuScene.BuildIndex);
        };
        _framesAfterBoot = 0;
        return this;
    }

    /// <summary>The shipped tutorial scene on its own with the shipped content's start-up, and an empty menu behind it.</summary>
    public GameFixtureBuilder WithTutorial()
    {
        _startup = _ =>
        {
            var scenes = new SceneTable()
                .Add(SceneIndex.Menu, "Menu", _ => { })
                .Add(TutorialScene.BuildIndex, TutorialScene.Name, TutorialScene.Build);
            return new GameStartup(GameContent.CreateHooks(), scenes, TutorialScene.BuildIndex);
        };
        _framesAfterBoot = 0;
        return this;
    }

    /// <summary>
    /// The shipped level scene with the shipped content's start-up, started on an empty menu; two frames run.
    /// A test loads the level scene when it has chosen the level.
    /// </summary>
    public GameFixtureBuilder WithLevelScene()
    {
        _startup = _ =>
        {
            var scenes = new SceneTable()
                .Add(SceneIndex.Menu, "Menu", _ => { })
                .Add(LevelSceneBuilder.BuildIndex, LevelSceneBuilder.Name, LevelSceneBuilder.Build);
            return new GameStartup(GameContent.CreateHooks(), scenes, SceneIndex.Menu);
        };
        _framesAfterBoot = 2;
        return this;
    }

    /// <summary>The shipped menu and level scenes with the shipped content's start-up, opening on the menu.</summary>
    public GameFixtureBuilder WithShippedGame()
    {
        _startup = _ =>
        {
            var scenes = new SceneTable()
                .Add(LevelSceneBuilder.BuildIndex, LevelSceneBuilder.Name, LevelSceneBuilder.Build)
                .Add(TutorialScene.BuildIndex, TutorialScene.Name, _ => { });
            MenuScene.AddTo(scenes);
            return new GameStartup(GameContent.CreateHooks(), scenes, MenuScene.BuildIndex);
        };
        _framesAfterBoot = 2;
        return this;
    }

    public GameFixture Build()
    {
        var game = new GameFixture(this);
        if (_hasStage)
        {
            var stage = new TestStage();
            _stage?.Invoke(stage);
            game.Stage = stage.Register();
        }

        if (_map is not null)
        {
            GameFixture.LayOut(_map.Length == 0 ? GameFixture.Open(10, 5) : _map);
        }

        foreach (Action<GameFixture> step in _setup)
        {
            step(game);
        }

        if (_startup is not null)
        {
            game.Runtime.Boot(_startup(game));
            game.Frames(_framesAfterBoot);
        }

        foreach (Action<GameFixture> step in _afterBoot)
        {
            step(game);
        }

        return game;
    }
}
