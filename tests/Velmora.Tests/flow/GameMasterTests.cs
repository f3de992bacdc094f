/*
 * Boots the game with GameMaster.Init as a startup hook and checks what has to hold from then on:
 * the object survives scene loads, music loops, analytics collects and the remote flag is fetched.
 * Whatever the start reads, such as the audio factory or the remote file, must be in place before
 * Boot is called.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class GameMasterTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();
    private readonly AudioConfig _music = new(AudioClip.FromPcm("bgm", 8000, 1, new short[8000]), AudioType.Music);

    public GameMasterTests() =>
        GameFixture.Publish(new AudioFactory { _bgmMain = _music });

    public void Dispose() => _game.Dispose();

    private GameMaster Boot()
    {
        var scenes = new SceneTable().Add(SceneIndex.Menu, "Menu", _ => { }).Add(SceneIndex.Level, "Level", _ => { });
        // Copied with ToList so that adding the game's hook leaves the framework's own collection
        // unchanged.
        var hooks = FrameworkStartup.Hooks.ToList();
        hooks.Add(new StartupHook(StartupPhase.BeforeFirstScene, GameMaster.Init));
        _game.Runtime.Boot(new GameStartup(hooks, scenes, SceneIndex.Menu));
        _game.Frames(1);
        return SceneObject.FindObjectOfType<GameMaster>()!;
    }

    [Fact]
    public void The_game_master_lives_through_scene_loads_with_analytics_on_and_the_music_looping()
    {
        GameMaster master = Boot();
        Assert.Equal(nameof(GameMaster), master.SceneObject.Name);

        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames(120);

        Assert.True(master.IsAlive());
        Assert.True(Analytics.Service.CollectionEnabled);
        AudioScript music = Assert.Single(AudioPlayers(), player => player.Config == _music);
        Assert.True(music.IsPlaying);
        Assert.True(music.AudioSource.Loop);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{ \"revive_coin_enabled\": \"true\" }", true)]
    [InlineData("{ \"revive_coin_enabled\": \"false\" }", false)]
    public async Task Every_start_fetches_the_remote_flag_into_the_saved_progress_false_when_nothing_was_fetched(string? remote, bool stored)
    {
        Directory.CreateDirectory(_game.DataPath);
        // With null no file is written, which is the case where nothing can be fetched and false
        // is expected.
        if (remote is not null)
        {
            File.WriteAllText(_game.FilePath(LocalFileRemoteConfig.DefaultFileName), remote);
        }

        // Starts from the opposite of the expected value, so the test passes only if the fetch
        // really writes the flag, also when the result is false.
        DataMain.ReviveCoinEnabled = !stored;

        await Boot().Fetch!;

        Assert.Equal(stored, DataMain.ReviveCoinEnabled);
    }

    private static List<AudioScript> AudioPlayers()
    {
        var players = new List<AudioScript>();
        AudioManager.SafeInstance.SceneObject.GetComponentsInChildren(players);
        return players;
    }
}
