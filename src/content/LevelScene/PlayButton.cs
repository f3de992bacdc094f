using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>Until the menu exists, the first scene's way into the level scene: a big green "Play" at the bottom.</summary>
internal static class PlayButton
{
    public const string Label = "Play";
    public const string ObjectName = "ButtonPlay";

    public static readonly Vector2 Position = new(0f, 260f);
    public static readonly Vector2 Size = new(520f, 170f);

    public static void Build()
    {
        SceneObject canvas = UiKit.Canvas("PlayCanvas", 1, popupRoot: false);
        Button button = UiKit.Button(ObjectName, canvas.Transform, Label, "button_green", new Vector2(0.5f, 0f), Position, Size);
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 80f;
        button.SceneObject.AddComponent<ButtonLoadScene>()._sceneIndex = LevelSceneBuilder.BuildIndex;
    }
}
