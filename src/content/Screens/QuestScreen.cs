using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The quest screen as a popup: "Daily Quests" over the coin and gem counters, the time until the next set
/// in hours, minutes and seconds, and the three quest cards. The close button, the dim background and the
/// back key close it.
/// </summary>
public static class QuestScreen
{
    public const string Name = "PopupQuests";
    public const string Header = "Daily Quests";
    public const string CountdownLabel = "New quests in";
    public const string CountdownName = "TimeCountdown";

    public static readonly Vector2 Size = new(960f, 1260f);

    private const float CountdownY = -330f;
    private const float ListTop = 400f;
    private const float RowSpacing = 24f;

    public static Template Template { get; } = new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        PopupBehaviour popup = root.AddComponent<PopupBehaviour>();
        RectTransform panel = ScreenKit.Panel(root, Size, Header);
        ScreenKit.CloseButton(panel, popup);

        ScreenKit.ResourceCounters(panel);

        QuestUI quests = root.AddComponent<QuestUI>();
        quests._txtTimeCountdown = BuildCountdown(panel);
        quests._tfContent = BuildList(panel);
        quests._objQuestItem = QuestRow.Template;

        ScreenKit.Transitions(root);
    }

    // "New quests in" and the time beside it, the pair centred under the counters.
    private static TextTimeCountdownHMS BuildCountdown(RectTransform panel)
    {
        UiKit.Label(panel, "CountdownLabel", CountdownLabel, ScreenKit.Top, new Vector2(-185f, CountdownY), new Vector2(400f, 70f), ScreenPalette.SmallFontSize + 4f, UiPalette.Muted, TextAnchor.MiddleRight);
        Text time = UiKit.Label(panel, CountdownName, string.Empty, ScreenKit.Top, new Vector2(145f, CountdownY), new Vector2(240f, 70f), ScreenPalette.LabelFontSize, ScreenPalette.CountdownText, TextAnchor.MiddleLeft, bold: true);
        return time.SceneObject.AddComponent<TextTimeCountdownHMS>();
    }

    // A column under the countdown; each row the screen adds goes on top of those before it.
    private static RectTransform BuildList(RectTransform panel) =>
        ScreenKit.TopColumn(panel, "Quests", ListTop, RowSpacing, out _);
}
