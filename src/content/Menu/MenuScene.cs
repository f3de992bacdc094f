using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The main menu, the first scene: resource bars, title and settings at the top, the level list in the
/// middle, the current level, the play button and the warriors button at the foot, all on the 1080 × 1920
/// portrait canvas.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = SceneIndex.Menu;
    public const string Name = "Menu";

    /// <summary>Rows in the level list: the shipped levels and a loop and a half of their repeats.</summary>
    public const int TotalLevel = 60;

    /// <summary>Puts the menu at its build index in <paramref name="scenes"/>.</summary>
    public static SceneTable AddTo(SceneTable scenes) => scenes.Add(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = MenuPalette.Background;

        SceneObject canvas = UiKit.Canvas("Canvas", 0, popupRoot: true);
        MenuTopBar.Build(canvas.Transform);
        MenuLevelList.Build(canvas.Transform, TotalLevel);
        MenuPlayArea.Build(canvas);

        var manager = new SceneObject(nameof(MenuManager));
        manager.AddComponent<MenuManager>();
        manager.AddComponent<QuitOnBackKey>();
    }
}
