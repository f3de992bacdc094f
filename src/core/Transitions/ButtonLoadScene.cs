namespace Orvane;

/// <summary>Changes to a scene by build index, through the fade overlay.</summary>
public sealed class ButtonLoadScene : ButtonBase
{
    internal int _sceneIndex;

    protected override void Button_OnClicked() => SceneTransitionManager.LoadScene(_sceneIndex);
}
