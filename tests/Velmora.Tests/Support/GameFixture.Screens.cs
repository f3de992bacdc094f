using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>The game fixture's finger, popups, sponsor break and ways to find what the screen shows.</summary>
internal sealed partial class GameFixture
{
    /// <summary>A finger down and up again on the middle of a UI object, through the UI event system.</summary>
    public void Tap(Component target) => Tap(target.Transform);

    public void Tap(Transform target) => TapAt(((RectTransform)target).WorldCenter);

    /// <summary>A finger down on <paramref name="screenPoint"/>, held a frame and lifted.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Input.TouchDown(screenPoint);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>A finger comes down on world point <paramref name="world"/>, seen through the main camera.</summary>
    public void TouchWorld(Vector2 world) => Input.TouchDown(ScreenOf(world));

    /// <summary>The held finger slides to world point <paramref name="world"/>.</summary>
    public void SlideWorld(Vector2 world) => Input.TouchMove(ScreenOf(world));

    public void Lift() => Input.TouchUp();

    /// <summary>A touch on world point <paramref name="world"/>, held a frame and lifted.</summary>
    public void TapWorld(Vector2 world)
    {
        TouchWorld(world);
        Frames(1);
        Lift();
        Frames(1);
    }

    /// <summary>Opens a popup and waits until its opening animation is over and it takes taps.</summary>
    public PopupBehaviour Open(Template template) => Open<PopupBehaviour>(template);

    /// <inheritdoc cref="Open(Template)"/>
    public T Open<T>(Template template)
        where T : Component
    {
        T popup = PopupHelper.Create<T>(template);
        bool shown = false;
        popup.GetComponent<PopupBehaviour>()!.OnShow += () => shown = true;
        for (int i = 0; i < 120 && !shown; i++)
        {
            Frames(1);
        }

        Assert.True(shown, $"The popup {template.Name} should have opened within two seconds.");
        return popup;
    }

    /// <summary>Waits until a sponsor break is loaded.</summary>
    public void WaitForVideo()
    {
        for (int i = 0; i < 600 && !AdsManager.IsVideoReady(); i++)
        {
            Frames(1);
        }

        Assert.True(AdsManager.IsVideoReady(), "A sponsor break should load within ten seconds.");
    }

    /// <summary>Sits through the sponsor break on screen to its reward.</summary>
    public void WatchBreak()
    {
        Assert.NotNull(Break);
        Seconds(SponsorBreakOverlay.DefaultDuration + 0.2f);
        Assert.Null(Break);
    }

    /// <summary>Closes the sponsor break on screen before its reward.</summary>
    public void CloseBreak()
    {
        SponsorBreakOverlay overlay = Break ?? throw new Xunit.Sdk.XunitException("No sponsor break is on screen.");
        Seconds(1f);
        Tap(overlay.CloseButton!);
        Assert.Null(Break);
    }

    /// <summary>The one live <typeparamref name="T"/> of the scene.</summary>
    public static T Find<T>(bool includeInactive = false)
        where T : class =>
        SceneObject.FindObjectOfType<T>(includeInactive) ?? throw new Xunit.Sdk.XunitException($"The scene has no {typeof(T).Name}.");

    /// <summary>The first object named <paramref name="name"/> at or under <paramref name="root"/>.</summary>
    public static SceneObject Child(Component root, string name) =>
        FindBelow(root.Transform, name) ?? throw new Xunit.Sdk.XunitException($"Nothing named {name} is under {root.SceneObject.Name}.");

    /// <summary>A button under <paramref name="root"/>, by its object's name.</summary>
    public static Transform ButtonNamed(Component root, string name)
    {
        var buttons = new List<Button>();
        root.SceneObject.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.SceneObject.Name == name).Transform;
    }

    /// <summary>A canvas scene's canvas, which popups open on.</summary>
    internal SceneObject BuildCanvas()
    {
        ScenesBuilt++;
        return UiKit.Canvas("Canvas", 0, popupRoot: true);
    }

    private static SceneObject? FindBelow(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name)
        {
            return transform.SceneObject;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (FindBelow(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
