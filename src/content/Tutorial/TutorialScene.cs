using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The tutorial scene. The script comes first: as it wakes it builds the tutorial map, whose entity manager
/// brings the assassin in, so the camera rig after it finds the assassin to follow. The rig carries the
/// tutorial's restricted input instead of the level's.
/// </summary>
public static class TutorialScene
{
    public const int BuildIndex = SceneIndex.Tutorial;
    public const string Name = "Tutorial";
    public const string PopupCanvasName = "Popups";

    /// <summary>The guard kinds of the two scripted guards: plain pistol guards, the first ones a level shows.</summary>
    public const string FirstEnemyKind = "Pistol";
    public const string SecondEnemyKind = "Pistol";

    /// <summary>Popups draw over the HUD.</summary>
    public const int PopupSortingOrder = 10;

    public static void Build(Scene scene)
    {
        TutorialLayout layout = TutorialLayout.Current;
        var script = new SceneObject(nameof(TutorialManager));
        TutorialManager tutorial = script.AddComponent<TutorialManager>();
        TutorialFinishHandler finish = script.AddComponent<TutorialFinishHandler>();
        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();

        SceneObject rig = CameraRigTemplate.Create(static (input, camera) => input.AddComponent<TutorialInputManager>()._camera = camera).Instantiate();
        SceneObject marker = layout.Marker.Instantiate();
        (Button skip, TutorialGuide guide) = TutorialHud.Build();
        skip.OnClick.AddListener(finish.Finish);

        var popups = new SceneObject(PopupCanvasName, ui: true);
        popups.AddComponent<Canvas>().SortingOrder = PopupSortingOrder;
        popups.AddComponent<PopupRootSetter>();

        tutorial._levelScript = layout.Level;
        tutorial._inputManager = rig.GetComponentInChildren<TutorialInputManager>(includeInactive: true);
        tutorial._objTutorialMovement = marker;
        tutorial._firstMovePoint = layout.FirstMovePoint;
        tutorial._secondMovePoint = layout.SecondMovePoint;
        tutorial._fistEnemyConfig = Kind(FirstEnemyKind);
        tutorial._secondEnemyConfig = Kind(SecondEnemyKind);
        tutorial._firstEnemyPos = layout.FirstEnemy.Position;
        tutorial._secondEnemyPos = layout.SecondEnemy.Position;
        tutorial._firstEnemyEuler = new Vector3(0f, 0f, layout.FirstEnemy.Facing);
        tutorial._secondEnemyEuler = new Vector3(0f, 0f, layout.SecondEnemy.Facing);
        finish._objSkip = skip.SceneObject;
        guide._manager = tutorial;
        guide._marker = marker;
        guide._camera = rig.GetComponentInChildren<Camera>(includeInactive: true);
    }

    private static EnemyConfig Kind(string kind) => GameConfig.FindEnemyConfig(kind)
        ?? throw new InvalidOperationException($"The tutorial's guard kind \"{kind}\" is not among the configured guard kinds.");
}
