using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>Interface objects made as a template makes them, and the level HUD from its shipped template.</summary>
internal static class HudKit
{
    public const int EnergyMax = 5;
    public const float RefillSeconds = 300f;
    public const int Guards = 6;

    /// <summary>
    /// The level HUD built from its template: energy capped at 5 with 300 s per unit, <paramref name="energy"/>
    /// of it, a hand-moved clock, and the third level, of six guards, being played.
    /// </summary>
    public static GameFixtureBuilder ForHud(this GameFixtureBuilder builder, int energy = EnergyMax) =>
        builder.WithSeed(5).WithClock().WithEnergy(EnergyMax, RefillSeconds).With(game =>
        {
            GameFixture.PlayLevel(Guards);
            PResourceType.Energy.SetValue(energy);
            DataMain.EnergyTime = game.Clock!.UtcNow;
            DataMain.LevelIndex = 2;
            HudTemplate.Create().Instantiate();
        });

    /// <summary>The HUD's root.</summary>
    public static MainGameUI Hud(this GameFixture game) => GameFixture.Find<MainGameUI>();

    public static SceneObject ResourceBars(this GameFixture game) => game.HudPart(HudTemplate.ResourceBarsName);

    /// <summary>The HUD's object named <paramref name="name"/>.</summary>
    public static SceneObject HudPart(this GameFixture game, string name) => GameFixture.Child(game.Hud(), name);

    /// <summary>The text on or under the HUD's object named <paramref name="name"/>.</summary>
    public static Text TextOf(this GameFixture game, string name) => game.HudPart(name).GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>A UI object with a text, under <paramref name="parent"/> when given.</summary>
    public static Text NewText(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, ui: true);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj.AddComponent<Text>();
    }

    /// <summary>Builds a component on a UI object whose fields are set before it wakes, as a template would.</summary>
    public static T Make<T>(string name, Action<SceneObject, T> author)
        where T : Behaviour, new()
    {
        T? made = null;
        new Template(name, root =>
        {
            made = root.AddComponent<T>();
            author(root, made);
        }) { UI = true }.Instantiate();
        return made!;
    }
}
