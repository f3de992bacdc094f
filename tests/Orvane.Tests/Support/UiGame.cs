using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

/// <summary>
/// A fresh game with a finger and keys to script: scenes 0, 1 and 2, each with a canvas at the reference
/// resolution (one canvas unit per screen pixel) carrying the popup root, and the framework configuration with a
/// fade overlay whose clips last one second each.
/// </summary>
internal sealed class UiGame
{
    public const float Frame = 1f / 60f;

    public UiGame(float fadeIn = 0.2f, float load = 0.5f, float fadeOut = 0.2f)
    {
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Input = new ScriptedInput { ScreenWidth = 1080, ScreenHeight = 1920 };
        Runtime = Runtime.Create(new RuntimeOptions { InputSource = Input, UrlOpener = Urls, Seed = 7 });
        Resources.Register(
            "SingletonConfigAssets/Orvane.PConfig",
            new PConfig
            {
                _objSceneTransition = OverlayTemplate(),
                _sceneTransitionFadeInDuration = fadeIn,
                _sceneTransitionLoadDuration = load,
                _sceneTransitionFadeOutDuration = fadeOut,
            });
        var scenes = new SceneTable()
            .Add(0, "Menu", BuildScene)
            .Add(1, "Level", BuildScene)
            .Add(2, "Tutorial", BuildScene);
        Runtime.Boot(new GameStartup(FrameworkStartup.Hooks.ToList(), scenes, 0));
        Tick();
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>Scenes built so far, so a reload shows as one more.</summary>
    public int ScenesBuilt { get; private set; }

    public static Vector2 ScreenCenter => new(540f, 960f);

    public static Transform PopupRoot => PopupHelper.PopupRoot!;

    public void Tick(int frames = 1) => Runtime.Run(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds and returns how many frames that took.</summary>
    public int FramesUntil(Func<bool> done, int limit = 600)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Tick();
            if (done())
            {
                return frames;
            }
        }

        throw new Xunit.Sdk.XunitException($"The condition did not hold within {limit} frames.");
    }

    public void Tap(Vector2 screenPoint)
    {
        Input.TouchDown(screenPoint);
        Tick();
        Input.TouchUp();
        Tick();
    }

    public void PressBack()
    {
        Input.PressKey(Key.Escape);
        Tick();
    }

    /// <summary>A centre-anchored UI element <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, ui: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image with a button on it.</summary>
    public static Button AddButton(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rect = Element(name, parent, position, size);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    private void BuildScene(Scene scene)
    {
        ScenesBuilt++;
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<PopupRootSetter>();
    }

    private static Template OverlayTemplate() => new("SceneTransition", root =>
    {
        root.AddComponent<Canvas>().SortingOrder = 100;
        RectTransform cover = Element("Cover", root.Transform, Vector2.Zero, new Vector2(4000f, 4000f));
        Image image = cover.SceneObject.AddComponent<Image>();
        image.Color = Color.Black;
        CanvasGroup group = cover.SceneObject.AddComponent<CanvasGroup>();
        AnimationPlayer player = cover.SceneObject.AddComponent<AnimationPlayer>();
        player.UpdateMode = AnimationUpdateMode.UnscaledTime;
        player.AddClip(new AnimationClip(SceneTransition.StrFadeIn, 1f).AddTrack(a => group.Alpha = a, new AnimationKey(0f, 0f), new AnimationKey(1f, 1f)));
        player.AddClip(new AnimationClip(SceneTransition.StrFadeOut, 1f).AddTrack(a => group.Alpha = a, new AnimationKey(0f, 1f), new AnimationKey(1f, 0f)));
        root.AddComponent<SceneTransition>();
    })
    {
        UI = true,
    };
}
