namespace Orvane;

/// <summary>Loads the active scene again, through the fade overlay.</summary>
public sealed class ButtonReloadScene : ButtonBase
{
    protected override void Button_OnClicked() => SceneTransitionManager.ReloadScene();
}
