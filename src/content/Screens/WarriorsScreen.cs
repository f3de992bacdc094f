using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The warriors screen as a popup: "Warriors" over the coin and gem counters, and a scrolling column of
/// warrior cards. The close button, the dim background and the back key close it.
/// </summary>
public static class WarriorsScreen
{
    public const string Name = "PopupWarriors";
    public const string Header = "Warriors";

    public static readonly Vector2 Size = new(1000f, 1780f);

    private const float ListTop = 300f;
    private const float ListInset = 40f;
    private const float CardSpacing = 24f;

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        RectTransform panel = ScreenKit.Panel(root, Size, Header);
        ScreenKit.CloseButton(panel, popup);

        ScreenKit.ResourceCounters(panel);

        WarriorUI warriors = root.AddComponent<WarriorUI>();
        warriors._tfContent = BuildList(panel);
        warriors._objItem = WarriorCard.Template;

        ScreenKit.Transitions(root);
    }

    // A scroll view below the counters: its viewport clips the cards and takes drags between them, and the
    // content grows downwards with every card added.
    private static RectTransform BuildList(RectTransform panel)
    {
        RectTransform viewport = UiKit.Stretch("Cards", panel);
        viewport.OffsetMin = new Vector2(ListInset, ListInset);
        viewport.OffsetMax = new Vector2(-ListInset, -ListTop);
        Image catcher = viewport.SceneObject.AddComponent<Image>();
        catcher.Color = Color.Transparent;
        viewport.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();

        RectTransform content = ScreenKit.TopColumn(viewport, "Content", 0f, CardSpacing, out LayoutGroup layout);
        layout.PaddingStart = 4f;
        layout.PaddingEnd = 4f;
        scroll.Content = content;
        return content;
    }
}
