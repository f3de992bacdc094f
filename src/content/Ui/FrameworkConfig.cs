using System.Globalization;
using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>The framework's settings as the game ships them: the fade overlay and its timings.</summary>
public static class FrameworkConfig
{
    public const float SceneTransitionFadeInDuration = 0.2f;
    public const float SceneTransitionLoadDuration = 0.5f;
    public const float SceneTransitionFadeOutDuration = 0.2f;

    public static string ResourcePath => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PConfig.SOSFolderName, typeof(PConfig).FullName);

    /// <summary>Makes the settings loadable from the current runtime's resources.</summary>
    public static void Install() => Resources.Register(ResourcePath, new PConfig
    {
        _objSceneTransition = SceneTransitionOverlay.Template,
        _sceneTransitionFadeInDuration = SceneTransitionFadeInDuration,
        _sceneTransitionLoadDuration = SceneTransitionLoadDuration,
        _sceneTransitionFadeOutDuration = SceneTransitionFadeOutDuration,
    });
}
