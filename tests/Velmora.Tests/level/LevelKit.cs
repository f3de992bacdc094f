using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A game for building levels: the stage with two map looks whose floors are 10 × 20 units, the shipped map,
/// shadow and assassin templates, so a level's spawner can put the assassin at its point, a wall skin of three
/// sprites, and stand-in sprites of known sizes.
/// </summary>
internal static class LevelKit
{
    public static readonly Vector3 ShadowOffset = new(0.12f, -0.12f, 0f);
    public static readonly Vector3 ShadowExtends = new(0.1f, 0.2f, 0f);

    public static GameFixtureBuilder ForLevels(this GameFixtureBuilder builder)
    {
        var looks = new LevelLooks();
        return builder
            .WithStage(stage =>
            {
                stage.Gameplay = new GameplayConfig { _shadowOffset = ShadowOffset, _shadowSizeExtends = ShadowExtends };
                stage.Sprites = new SpriteFactory { _sprPixel = looks.Pixel };
                stage.Game._levelGroupCount = 10;
                stage.Game._mapConfigs = new List<MapConfig>(looks.Looks);
                stage.Game._enemyConfigs = [new EnemyConfig { _kind = "Pistol" }, new EnemyConfig { _kind = "Rifle" }];
                stage.Prefabs._objMap = MapTemplate.Create();
                stage.Prefabs._objShadow = ShadowTemplate.Create();
            })
            .With(game => game.Keep(looks));
    }

    /// <summary>The game's two map looks.</summary>
    public static MapConfig[] Looks(this GameFixture game) => game.Part<LevelLooks>().Looks;

    /// <summary>The wall skin levels are made with.</summary>
    public static TileSkin Wall(this GameFixture game) => game.Part<LevelLooks>().Wall;

    public static Sprite[] WallSprites(this GameFixture game) => game.Part<LevelLooks>().WallSprites;

    /// <summary>The 1 × 1 pixel sprite at 64 pixels a unit.</summary>
    public static Sprite Pixel(this GameFixture game) => game.Part<LevelLooks>().Pixel;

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
    public static LevelScript Instantiate(this GameFixture game, TiledMap map, string name = "level_test") =>
        LevelTemplate.Create(name, map, game.Wall()).Instantiate().GetComponent<LevelScript>()!;

    /// <summary>A tile map of its own at the scene root.</summary>
    public static Tilemap NewTilemap(string name = "Walls") => new SceneObject(name).AddComponent<Tilemap>();

    /// <summary>The sprites and skins one game's levels are made with.</summary>
    private sealed class LevelLooks
    {
        public Sprite Pixel { get; } = GameFixture.StandInSprite("pixel", 1, 1, 64f);

        public MapConfig[] Looks { get; } = [MakeLook(0), MakeLook(1)];

        public Sprite[] WallSprites { get; } = [GameFixture.StandInSprite("wall_0", 1, 1, 1f), GameFixture.StandInSprite("wall_1", 1, 1, 1f), GameFixture.StandInSprite("wall_2", 1, 1, 1f)];

        public TileSkin Wall => _wall ??= new TileSkin { Name = "Wall", ColliderType = TileColliderType.Grid, sprites = new List<Sprite>(WallSprites) };

        private TileSkin? _wall;

        private static MapConfig MakeLook(int look)
        {
            var border = new MapBorder.Config
            {
                _sprBL = GameFixture.StandInSprite($"map_{look}_BL", 1, 1, 1f),
                _sprB = GameFixture.StandInSprite($"map_{look}_B", 1, 1, 1f),
                _sprBR = GameFixture.StandInSprite($"map_{look}_BR", 1, 1, 1f),
                _sprL = GameFixture.StandInSprite($"map_{look}_L", 1, 1, 1f),
                _sprR = GameFixture.StandInSprite($"map_{look}_R", 1, 1, 1f),
                _sprTL = GameFixture.StandInSprite($"map_{look}_TL", 1, 1, 1f),
                _sprT = GameFixture.StandInSprite($"map_{look}_T", 1, 1, 1f),
                _sprTR = GameFixture.StandInSprite($"map_{look}_TR", 1, 1, 1f),
            };
            return new MapConfig { _sprBG = GameFixture.StandInSprite($"map_{look}_bg", 10, 20, 1f), _borderConfig = border };
        }
    }
}
