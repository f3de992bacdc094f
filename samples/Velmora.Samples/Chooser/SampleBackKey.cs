using Engine;
using Orvane;

namespace Velmora.Samples;

/// <summary>
/// The back key of a page without popups: from a demo back to the chooser through the fade overlay; on the
/// chooser itself it quits. While a popup is open the key is the popup's.
/// </summary>
internal sealed class SampleBackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || PopupBehaviour.PopupStack.Count > 0)
        {
            return;
        }

        if (SceneManager.GetActiveScene().BuildIndex == ChooserScene.BuildIndex)
        {
            Application.Quit();
        }
        else
        {
            SceneTransitionManager.LoadScene(ChooserScene.BuildIndex);
        }
    }
}
