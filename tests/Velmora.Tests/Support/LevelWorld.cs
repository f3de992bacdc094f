using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with small configuration assets of its own: walls on layer 8, two map looks whose floors are
/// 10 × 20 units, the shipped map, shadow and assassin templates, so a level's spawner can put the assassin
/// at its point, and stand-in sprites of known sizes.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public const int WallLayer = TestStage.WallLayer;
    public static readonly Vector3 ShadowOffset = new(0.12f, -0.12f, 0f);
    public static readonly Vector3 ShadowExtends = new(0.1f, 0.2f, 0f);

    private readonly GameFixture _game = GameFixture.Create().Build();

    public LevelWorld()
    {
        Pixel = MakeSprite("pixel", 1, 1, 64f);
        Looks = [MakeLook(0), MakeLook(1)];
        WallSprites = [MakeSprite("wall_0", 1, 1, 1f), MakeSprite("wall_1", 1, 1, 1f), MakeSprite("wall_2", 1, 1, 1f)];
        Wall = new TileSkin { Name = "Wall", ColliderType = TileColliderType.Grid, sprites = new List<Sprite>(WallSprites) };
        var stage = new TestStage
        {
            Gameplay = new GameplayConfig { _shadowOffset = ShadowOffset, _shadowSizeExtends = ShadowExtends },
            Sprites = new SpriteFactory { _sprPixel = Pixel },
        };
        Game = stage.Game;
        Game._levelGroupCount = 10;
        Game._mapConfigs = new List<MapConfig>(Looks);
        Game._enemyConfigs = [new EnemyConfig { _kind = "Pistol" }, new EnemyConfig { _kind = "Rifle" }];
        Prefabs = stage.Prefabs;
        Prefabs._objMap = MapTemplate.Create();
        Prefabs._objShadow = ShadowTemplate.Create();
        stage.Register();

        GameStatic.MapSize = Vector2Int.Zero;
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
        GameStatic.LevelConfig = null;
    }

    public Sprite Pixel { get; }

    public MapConfig[] Looks { get; }

    public Sprite[] WallSprites { get; }

    public TileSkin Wall { get; }

    public GameConfig Game { get; }

    public PrefabFactory Prefabs { get; }

    public static Sprite MakeSprite(string name, int width, int height, float pixelsPerUnit) =>
        Sprite.Create(Texture.FromPixels(name, width, height, new Color[width * height]), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>A map of the given size with walls at the given cells, a player point and roster entries.</summary>
    public static TiledMap Map(int width, int height, IEnumerable<Point> walls, params (string Kind, int Count)[] roster) =>
        new(
            "test.tmj",
            width,
            height,
            walls.ToList(),
            [new TiledSpawnPoint(TiledPointType.Player, new Vector3(0.5f, 0.5f, 0f), "", 0f)],
            [],
            3,
            roster.Select(r => new TiledRosterEntry(r.Kind, r.Count)).ToList());

    /// <summary>Instantiates a level template made from <paramref name="map"/> at the scene root.</summary>
    public LevelScript Instantiate(TiledMap map, string name = "level_test") =>
        LevelTemplate.Create(name, map, Wall).Instantiate().GetComponent<LevelScript>()!;

    /// <summary>A tile map of its own at the scene root.</summary>
    public static Tilemap NewTilemap(string name = "Walls") => new SceneObject(name).AddComponent<Tilemap>();

    public void Dispose() => _game.Dispose();

    private static MapConfig MakeLook(int look)
    {
        var border = new MapBorder.Config
        {
            _sprBL = MakeSprite($"map_{look}_BL", 1, 1, 1f),
            _sprB = MakeSprite($"map_{look}_B", 1, 1, 1f),
            _sprBR = MakeSprite($"map_{look}_BR", 1, 1, 1f),
            _sprL = MakeSprite($"map_{look}_L", 1, 1, 1f),
            _sprR = MakeSprite($"map_{look}_R", 1, 1, 1f),
            _sprTL = MakeSprite($"map_{look}_TL", 1, 1, 1f),
            _sprT = MakeSprite($"map_{look}_T", 1, 1, 1f),
            _sprTR = MakeSprite($"map_{look}_TR", 1, 1, 1f),
        };
        return new MapConfig { _sprBG = MakeSprite($"map_{look}_bg", 10, 20, 1f), _borderConfig = border };
    }
}
