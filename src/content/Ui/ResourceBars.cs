using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The coin, gem and energy counters screens put in their top bar: the resource's icon over the left end
/// of a dark pill, the number in the middle and a round plus button at the right end. While the number
/// counts the icon pulses and the number is tinted, green going up and red going down.
/// </summary>
public static class ResourceBars
{
    public static readonly Vector2 Size = new(300f, 80f);

    public static readonly Color PlusTint = new(140, 230, 120);
    public static readonly Color MinusTint = new(255, 97, 97);

    public static Template Coin { get; } = Create<PResourceBarUI>("ResourceBarCoin", PResourceType.Coin);

    public static Template Gem { get; } = Create<PResourceBarUI>("ResourceBarGem", PResourceType.Gem);

    public static Template Energy { get; } = Create<PResourceBarUI>("ResourceBarEnergy", PResourceType.Energy);

    /// <summary>A bar whose counter component is <typeparamref name="TBar"/>, so the game's own bars share the look.</summary>
    public static Template Create<TBar>(string name, PResourceType type) where TBar : PResourceBarUI, new() =>
        new(name, root => Build<TBar>(root, type)) { UI = true };

    private static void Build<TBar>(SceneObject root, PResourceType type) where TBar : PResourceBarUI, new()
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;

        // The pill starts under the icon's middle, so the icon sits on its rounded end.
        RectTransform back = UiKit.Stretch("Back", rect);
        back.OffsetMin = new Vector2(40f, 0f);
        UiKit.Image(back.SceneObject, "bar_back", borderScale: Size.Y * 0.5f / 14f).RaycastTarget = false;

        RectTransform icon = UiKit.Element("Icon", rect, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(88f));
        Image iconImage = UiKit.Image(icon.SceneObject, IconOf(type));
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;

        RectTransform value = UiKit.Stretch("Value", rect);
        value.OffsetMin = new Vector2(92f, 0f);
        value.OffsetMax = new Vector2(-68f, 0f);
        Text text = UiKit.Text(value, string.Empty, 44f, Color.White, TextAnchor.MiddleCenter, bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        RectTransform button = UiKit.Element("ButtonPlus", rect, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(64f));
        UiKit.Image(button.SceneObject, "button_round_green");
        button.SceneObject.AddComponent<Button>();
        button.SceneObject.AddComponent<ButtonScale>();
        RectTransform plus = UiKit.Element("Icon", button, new Vector2(0.5f), Vector2.Zero, new Vector2(40f));
        UiKit.Image(plus.SceneObject, "icon_plus").RaycastTarget = false;

        AddAnimations(root.AddComponent<AnimationPlayer>(), icon, text);

        TBar bar = root.AddComponent<TBar>();
        bar._type = type;
        bar._txtValue = text;
        root.AddComponent<ResourceShortFeedback>()._txtValue = text;
    }

    private static string IconOf(PResourceType type) => type switch
    {
        PResourceType.Coin => "icon_coin",
        PResourceType.Gem => "icon_gem",
        PResourceType.Energy => "icon_energy",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"There is no icon for the resource type {type}."),
    };

    // "Plus" and "Minus" repeat until the count ends with "Idle", which puts everything back at rest.
    private static void AddAnimations(AnimationPlayer animator, RectTransform icon, Text text)
    {
        Action<float> scaleIcon = s => icon.LocalScale = new Vector3(s, s, 1f);
        Action<float> tintPlus = t => text.Color = Color.Lerp(Color.White, PlusTint, t);
        Action<float> tintMinus = t => text.Color = Color.Lerp(Color.White, MinusTint, t);

        var plusClip = new AnimationClip("Plus", 0.3f) { Loop = true }
            .AddTrack(scaleIcon, new AnimationKey(0f, 1f), new AnimationKey(0.15f, 1.2f), new AnimationKey(0.3f, 1f))
            .AddTrack(tintPlus, new AnimationKey(0f, 1f));
        var minusClip = new AnimationClip("Minus", 0.3f) { Loop = true }
            .AddTrack(scaleIcon, new AnimationKey(0f, 1f), new AnimationKey(0.15f, 0.85f), new AnimationKey(0.3f, 1f))
            .AddTrack(tintMinus, new AnimationKey(0f, 1f));
        var idleClip = new AnimationClip("Idle", 0.1f)
            .AddTrack(scaleIcon, new AnimationKey(0f, 1f))
            .AddTrack(tintPlus, new AnimationKey(0f, 0f));

        animator.AddClip(plusClip).AddClip(minusClip).AddClip(idleClip);
        animator.DefaultClip = idleClip.Name;
        animator.UpdateMode = AnimationUpdateMode.UnscaledTime;
    }
}
