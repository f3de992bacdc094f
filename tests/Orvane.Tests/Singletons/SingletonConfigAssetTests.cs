/*
 * Checks how PConfig finds its settings asset through Resources, keeps it, and behaves when there
 * is none. PConfig.Instance is static while each test has its own TestGame, so the missing-asset
 * test relies on nothing found under an earlier game being returned.
 */
using Engine;

namespace Orvane.Tests;

public sealed class SingletonConfigAssetTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_asset_is_loaded_once_from_the_folder_by_its_qualified_type_name()
    {
        int loads = 0;
        var asset = new PConfig { _sceneTransitionLoadDuration = 0.75f };
        Resources.AddProvider(path =>
        {
            // Answers null for any other path, so the count covers only requests for this exact
            // key: the folder, then the type name with its namespace.
            if (path != "SingletonConfigAssets/Orvane.PConfig")
            {
                return null;
            }

            loads++;
            return asset;
        });

        Assert.Same(asset, PConfig.Instance);
        Assert.Same(asset, PConfig.Instance);
        Assert.Equal(1, loads);
        Assert.Equal(0.75f, PConfig.SceneTransitionLoadDuration);
    }

    [Fact]
    public void The_framework_settings_have_their_authored_defaults()
    {
        Resources.Register("SingletonConfigAssets/Orvane.PConfig", new PConfig());

        Assert.Null(PConfig.ObjSceneTransition);
        Assert.Equal(0.2f, PConfig.SceneTransitionFadeInDuration);
        Assert.Equal(0.5f, PConfig.SceneTransitionLoadDuration);
        Assert.Equal(0.2f, PConfig.SceneTransitionFadeOutDuration);
    }

    [Fact]
    public void A_missing_asset_reads_as_none_and_is_looked_for_again_on_the_next_access()
    {
        Assert.Null(PConfig.Instance);
        // Instance gives null for a missing asset, but a setting has no value to give and throws,
        // naming the path it looked for.
        var error = Assert.Throws<InvalidOperationException>(() => PConfig.SceneTransitionFadeInDuration);
        Assert.Contains("SingletonConfigAssets/Orvane.PConfig", error.Message);

        var asset = new PConfig();
        Resources.Register("SingletonConfigAssets/Orvane.PConfig", asset);

        // Holds only if the failed lookups above were not remembered as a final answer.
        Assert.Same(asset, PConfig.Instance);
    }
}
