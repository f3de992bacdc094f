using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game booted with the framework's and the rewarded videos' start-up hooks, scripted touches on a
/// 1080 × 1920 screen, and a record of what reached a video's requester and the watched-video listeners.
/// </summary>
internal sealed class SponsorGame : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Key = "test-key-3b1f";

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-ads-" + Guid.NewGuid().ToString("N"));

    public SponsorGame()
    {
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Input = new ScriptedInput();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath, InputSource = Input, Seed = 5 });
        Resources.Register(ConfigSet.PathOf<AdsConfig>(), new AdsConfig { _appKey = Key });
        AdsManager.OnVideoRewarded += AdsManager_OnVideoRewarded;
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    /// <summary>Requester answers and watched-video notifications in the order they came.</summary>
    public List<string> Heard { get; } = new();

    public SponsorBreakService Service => (SponsorBreakService)RewardedVideo.Service;

    public SponsorBreakOverlay? Overlay => Service.Showing;

    public SponsorGame Boot()
    {
        var scenes = new SceneTable().Add(0, "Menu", _ => { }).Add(1, "Level", _ => { });
        var hooks = new List<StartupHook>(FrameworkStartup.Hooks);
        hooks.AddRange(SponsorStartup.Hooks);
        Runtime.Boot(new GameStartup(hooks, scenes, 0));
        return this;
    }

    public Callback<bool> Requester(string name) => watched => Heard.Add($"{name}:{watched}");

    public void Seconds(float seconds) => Runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Waits until a sponsor break is loaded.</summary>
    public void WaitUntilReady()
    {
        for (int i = 0; i < 600 && !AdsManager.IsVideoReady(); i++)
        {
            Runtime.Tick(Frame);
        }

        Assert.True(AdsManager.IsVideoReady(), "A sponsor break should load within ten seconds.");
    }

    public void Tap(Vector2 screenPoint)
    {
        Input.TouchDown(screenPoint);
        Runtime.Tick(Frame);
        Input.TouchUp();
        Runtime.Tick(Frame);
    }

    public void Dispose()
    {
        AdsManager.OnVideoRewarded -= AdsManager_OnVideoRewarded;
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private void AdsManager_OnVideoRewarded() => Heard.Add("quest");
}
