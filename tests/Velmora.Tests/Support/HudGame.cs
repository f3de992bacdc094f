/*
 * Builds a game around the level HUD for a test to drive. The constructor clears static callbacks
 * and messages, creates the runtime, then sets energy, level and progress before instantiating the
 * HUD, so the HUD starts with those values in place. Tests then advance frames with Step and reach
 * objects by name.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with the level HUD built from its template: energy capped at 5 with 300 s per unit, a
/// hand-moved clock, and a level of six guards being played.
/// </summary>
internal sealed class HudGame : IDisposable
{
    public const int EnergyMax = 5;
    public const float RefillSeconds = 300f;
    public const int Guards = 6;

    /// <summary>
    /// A new GUID per instance keeps one test's saved energy and progress out of another's.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-hud-" + Guid.NewGuid().ToString("N"));

    public HudGame(int energy = EnergyMax)
    {
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Clock = new ManualUtcClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, UtcClock = Clock, Seed = 5 });
        GameFixture.PublishEnergy(EnergyMax, RefillSeconds);
        GameFixture.PlayLevel(Guards);
        PResourceType.Energy.SetValue(energy);
        // Stamped from the same clock, so no time has elapsed until a test moves it.
        DataMain.EnergyTime = Clock.UtcNow;
        DataMain.LevelIndex = 2;
        Hud = HudTemplate.Create().Instantiate();
    }

    public Runtime Runtime { get; }

    public ManualUtcClock Clock { get; }

    public SceneObject Hud { get; }

    public SceneObject ResourceBars => Find(HudTemplate.ResourceBarsName);

    public SceneObject Find(string name) => Find(Hud.Transform, name)
        ?? throw new InvalidOperationException($"The HUD has no object named {name}.");

    public Text TextOf(string name) => Find(name).GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// Frames last 1/60 s, so 60 of them make one second.
    /// </summary>
    public void Step(int frames = 1) => Runtime.Run(frames, HudWorld.Frame);

    public void Dispose()
    {
        // The time scale is static and would carry over into the next test.
        Time.TimeScale = 1f;
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    /// <summary>
    /// Depth-first: a child's whole subtree is searched before its next sibling, so the first of
    /// duplicate names wins. The parent itself is not matched.
    /// </summary>
    private static SceneObject? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
