using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The level's HUD canvas. Along the top, on one dark plate: the assassin's health (heart, bar and
/// "hp/max") on the left, the level's name in the middle, the kill counter (skull and "killed/total") on the
/// right. Below it the coin, gem and energy bars, shown only while a popup pauses the game, and under their
/// right end the round pause button.
/// </summary>
internal static class HudTemplate
{
    public const string Name = "MainGameUI";
    public const string HealthName = "Health";
    public const string LevelName = "Level";
    public const string ProgressName = "Progress";
    public const string ResourceBarsName = "ResourceBars";
    public const string EnergyBarName = "ResourceBarEnergy";
    public const string EnergyCountdownName = "EnergyTimeRemain";
    public const string PauseName = PauseButton.Name;

    /// <summary>Drawn over the world, under popups.</summary>
    public const int SortingOrder = 0;

    private const float TopMargin = 24f;
    private const float SideMargin = 24f;
    private const float PlateHeight = 150f;
    private const float CanvasHeight = 1920f;

    /// <summary>
    /// The fraction of the screen's height, from the top, that the top bar hides from the level. On a screen
    /// wider than the canvas's 9:16 the canvas is scaled by height, so the fraction holds; on a narrower one
    /// it is scaled by width and the bar hides less.
    /// </summary>
    public const float TopCover = (TopMargin + PlateHeight) / CanvasHeight;

    private const float ResourceBarGap = 40f;

    public static Template Create() => new(Name, Build) { UI = true };

    private static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        RectTransform plate = HudLayout.Box("TopBar", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TopMargin), new Vector2(1080f - 2f * SideMargin, PlateHeight));
        Image plateImage = HudLayout.Image(plate, "panel_dark", borderScale: 1.2f);
        plateImage.Color = HudPalette.Plate;

        // The plate catches the pointer, so whatever looks for the floor under the pointer sees the HUD first.
        plateImage.RaycastTarget = true;

        BuildHealth(plate);
        BuildLevel(plate);
        BuildProgress(plate);

        RectTransform bars = HudLayout.Box(ResourceBarsName, root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TopMargin - PlateHeight - 28f), new Vector2(1040f, 120f));
        BuildResourceBars(bars);
        root.AddComponent<MainGameUI>()._objResourceBars = bars.SceneObject;

        // Drawn last, so nothing of the HUD covers it; its own default place clears the plate and the bars.
        PauseButton.Template.Instantiate(root.Transform);
    }

    // Coin, gem and energy side by side, evenly spread across the row.
    private static void BuildResourceBars(RectTransform row)
    {
        float step = ResourceBars.Size.X + ResourceBarGap;
        PlaceBar(ResourceBars.Coin.Instantiate(row), -step);
        PlaceBar(ResourceBars.Gem.Instantiate(row), 0f);
        SceneObject energy = ResourceBars.Create<EnergyBarUI>(EnergyBarName, PResourceType.Energy).Instantiate(row);
        PlaceBar(energy, step);
        AddEnergyCountdown(energy.GetComponent<EnergyBarUI>()!);
    }

    private static void PlaceBar(SceneObject bar, float x)
    {
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, 0f);
    }

    // The refill time in minutes and seconds, centred under the bar's number.
    private static void AddEnergyCountdown(EnergyBarUI bar)
    {
        RectTransform time = HudLayout.Box(EnergyCountdownName, bar.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(12f, -6f), new Vector2(200f, 44f));
        HudLayout.Text(time, string.Empty, 36f, HudPalette.Countdown, TextAnchor.MiddleCenter, bold: true);
        bar._textTimeRemain = time.SceneObject.AddComponent<TextTimeCountdownMS>();
        bar._txtCounter = bar._txtValue;
    }

    // Heart over the bar's left end, "hp/max" in the middle of the bar.
    private static void BuildHealth(RectTransform plate)
    {
        RectTransform health = HudLayout.Box(HealthName, plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(330f, 100f));

        RectTransform back = HudLayout.Box("Back", health, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(282f, 64f));
        HudLayout.Image(back, "bar_back", borderScale: 64f * 0.5f / 14f);
        RectTransform fillRect = HudLayout.Fill("Fill", back, inset: 8f);
        fillRect.OffsetMin = new Vector2(44f, 8f);
        Image fill = HudLayout.Image(fillRect, "bar_fill_red");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;

        RectTransform textRect = HudLayout.Fill("Text", back);
        textRect.OffsetMin = new Vector2(44f, 0f);
        Text text = HudLayout.Text(textRect, string.Empty, 42f, HudPalette.HealthText, TextAnchor.MiddleCenter, bold: true);

        RectTransform heart = HudLayout.Box("Icon", health, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f));
        HudLayout.Icon(heart, "icon_heart");

        HealthUI ui = health.SceneObject.AddComponent<HealthUI>();
        ui._imgFill = fill;
        ui._txtMain = text;
    }

    private static void BuildLevel(RectTransform plate)
    {
        RectTransform level = HudLayout.Box(LevelName, plate, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 100f));
        HudLayout.Text(level, string.Empty, 56f, HudPalette.Caption, TextAnchor.MiddleCenter, bold: true);
        level.SceneObject.AddComponent<TextLevel>()._current = true;
    }

    // The skull left of "killed/total", the pair flush with the plate's right edge.
    private static void BuildProgress(RectTransform plate)
    {
        RectTransform progress = HudLayout.Box(ProgressName, plate, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(230f, 100f));
        RectTransform skull = HudLayout.Box("Icon", progress, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f));
        HudLayout.Icon(skull, "icon_skull");
        RectTransform textRect = HudLayout.Fill("Text", progress);
        textRect.OffsetMin = new Vector2(96f, 0f);
        Text text = HudLayout.Text(textRect, string.Empty, 60f, HudPalette.Counter, TextAnchor.MiddleRight, bold: true);
        progress.SceneObject.AddComponent<GameProgressUI>()._txtMain = text;
    }
}
