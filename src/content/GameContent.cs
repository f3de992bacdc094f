using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>The build's scenes and start-up hooks, in one place, for the desktop host and the play-through tests.</summary>
public static class GameContent
{
    public const int FirstScene = 0;

    /// <summary>The physics layers the configuration names, by index.</summary>
    public const int ObstacleLayer = 8;
    public const int PlayerLayer = 9;
    public const int EnemyLayer = 10;

    public const string ObstacleLayerName = "Obstacle";
    public const string PlayerLayerName = "Player";
    public const string EnemyLayerName = "Enemy";

    /// <summary>
    /// Physics steps at the frame rate: at a coarser step a bullet's move per step outgrows the walls and
    /// bodies it should stop at.
    /// </summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>The burst a guard leaves as it falls: the kill flipbook, played once.</summary>
    public const string EnemyKilledName = "FxEnemyKilled";

    /// <summary>Where <see cref="InstallContent"/> leaves the catalogue, for content made after start-up (a designer's map).</summary>
    public const string CatalogResourcePath = "Velmora.Content/ContentCatalog";

    private const string ArtFolder = "art";
    private const string AudioFolder = "audio";

    public static GameStartup CreateStartup() => new(CreateHooks(), CreateScenes(), FirstScene);

    /// <summary>The menu, the level scene and the tutorial, by build index.</summary>
    public static SceneTable CreateScenes() => MenuScene.AddTo(new SceneTable())
        .Add(LevelSceneBuilder.BuildIndex, LevelSceneBuilder.Name, LevelSceneBuilder.Build)
        .Add(TutorialScene.BuildIndex, TutorialScene.Name, TutorialScene.Build);

    /// <summary>Every start-up hook of the game, in one explicit list.</summary>
    public static IReadOnlyList<StartupHook> CreateHooks()
    {
        var hooks = new List<StartupHook> { new(StartupPhase.AfterCodeLoad, FrameworkConfig.Install) };
        hooks.AddRange(FrameworkStartup.Hooks);

        // The content goes in before the per-match reset is hooked up: that reset reads the level list.
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, InstallShippedContent));
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, SetPhysicsStep));
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, GameStatic.RuntimeInit));
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, GameMaster.Init));
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, CustomLevelFolder.Install));

        // The sponsor break reads the configuration, so it comes after the content.
        hooks.AddRange(SponsorStartup.Hooks);

        // The daily quests count from the first scene on, videos included.
        hooks.Add(new StartupHook(StartupPhase.AfterFirstScene, QuestManager.Init));
        return hooks;
    }

    /// <summary>Names the physics layers the configuration refers to; naming them again is harmless.</summary>
    public static void NameLayers()
    {
        LayerMask.SetLayerName(ObstacleLayer, ObstacleLayerName);
        LayerMask.SetLayerName(PlayerLayer, PlayerLayerName);
        LayerMask.SetLayerName(EnemyLayer, EnemyLayerName);
    }

    /// <summary>
    /// Loads everything the game ships into the current runtime: layers named, the catalogue of sprites,
    /// sounds and templates filled, the configuration checked and published, the tutorial's layout published.
    /// Any fault in a shipped file stops here with a <see cref="ContentException"/> or
    /// <see cref="ContentFileException"/> naming the file.
    /// </summary>
    public static ConfigSet InstallContent()
    {
        NameLayers();
        ContentCatalog catalog = CreateCatalog(out TutorialLayout tutorial);
        ConfigSet set = ConfigLoader.Install(ConfigFiles.DefaultContentRoot, catalog);
        Resources.Register(TutorialLayout.ResourcePath, tutorial);
        Resources.Register(CatalogResourcePath, catalog);
        return set;
    }

    /// <summary>Every shipped sprite, sound clip and template, by the names the configuration uses.</summary>
    public static ContentCatalog CreateCatalog() => CreateCatalog(out _);

    private static ContentCatalog CreateCatalog(out TutorialLayout tutorial)
    {
        var catalog = new ContentCatalog();
        string root = ConfigFiles.DefaultContentRoot;
        AddSprites(catalog, root);
        AddClips(catalog, root);

        Func<string, Sprite?> findSprite = catalog.FindSprite;
        LevelTemplates levels = LevelTemplates.Load(findSprite, root);
        levels.AddTo(catalog);
        tutorial = new TutorialLayout(levels.Tutorial, levels.TutorialMap, TutorialMarkerTemplate.Create(findSprite));
        CharacterTemplates.Create(findSprite).AddTo(catalog);
        PlayerTemplates.Create(findSprite).AddTo(catalog);
        catalog.AddTemplate(EnemyTemplate.Create(findSprite));
        catalog.AddTemplate(PlayerEffectTemplate.Create(EnemyKilledName, PlayerEffectTemplate.Frames(findSprite, PlayerEffectTemplate.KilledFrames)));
        CombatTemplates.Create(findSprite).AddTo(catalog);
        catalog.AddTemplate(PopupTemplates.Confirm).AddTemplate(PopupTemplates.Message);
        PopupCatalog.AddTo(catalog);
        ScreenTemplates.AddTo(catalog);
        return catalog;
    }

    private static void InstallShippedContent() => InstallContent();

    private static void SetPhysicsStep() => Time.FixedDeltaTime = FixedDeltaTime;

    // Every atlas sidecar in the art folder, in name order, so a sprite name used twice is always reported at the same file.
    private static void AddSprites(ContentCatalog catalog, string root)
    {
        string folder = Path.Combine(root, ArtFolder);
        string[] sidecars = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        if (sidecars.Length == 0)
        {
            throw new ContentException(ContentFile.DisplayName(ArtFolder), string.Empty, "no atlas sidecars (*.json) were found.");
        }

        Array.Sort(sidecars, StringComparer.Ordinal);
        foreach (string sidecar in sidecars)
        {
            string relative = ArtFolder + "/" + Path.GetFileName(sidecar);
            SpriteAtlas atlas = Read(relative, () => SpriteAtlas.Load(relative));
            foreach (Sprite sprite in atlas.Sprites)
            {
                if (catalog.FindSprite(sprite.Name) is not null)
                {
                    throw new ContentException(ContentFile.DisplayName(relative), "sprites", $"the sprite name '{sprite.Name}' is already used by another atlas.");
                }

                catalog.AddSprite(sprite);
            }
        }
    }

    // Clips are named after their files, wherever they sit under the audio folder. WAV files are held in memory;
    // Ogg Vorbis files (the music) are streamed while they play.
    private static void AddClips(ContentCatalog catalog, string root)
    {
        string folder = Path.Combine(root, AudioFolder);
        string[] files = Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories), .. Directory.GetFiles(folder, "*.ogg", SearchOption.AllDirectories)]
            : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            AudioClip clip = Read(relative, () => file.EndsWith(".ogg", StringComparison.Ordinal) ? AudioClip.OpenOgg(file) : AudioClip.LoadWav(file));
            if (catalog.FindClip(clip.Name) is not null)
            {
                throw new ContentException(ContentFile.DisplayName(relative), string.Empty, $"another sound file is also named '{clip.Name}'.");
            }

            catalog.AddClip(clip);
        }
    }

    private static T Read<T>(string relative, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(ContentFile.DisplayName(relative), string.Empty, e.Message);
        }
    }
}
