using Orvane;

namespace Velmora;

/// <summary>Goes on to the next level without charging energy; the button locks itself so only one click counts.</summary>
public sealed class ButtonNextLevel : ButtonBase
{
    protected override void Button_OnClicked()
    {
        DataMain.LevelIndex += 1;
        SceneTransitionManager.ReloadScene();
        SetEnabled(false);
    }
}
