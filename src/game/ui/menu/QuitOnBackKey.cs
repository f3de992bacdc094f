using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The back key on the main menu. With a popup open the popup answers it; with nothing open it asks whether to
/// leave the game, and yes quits through the application's normal exit, which saves. Nothing happens while a fade
/// or a sponsor break covers the screen.
/// </summary>
public sealed class QuitOnBackKey : CachedBehaviour
{
    public const string StrQuitHeader = "Quit";
    public const string StrQuitContent = "Leave the game? Your progress is kept.";

    private Callback<bool>? _answered;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || ScreenCover.IsCovered
            || PopupBehaviour.PopupStack.Count > 0 || PopupHelper.PopupRoot is null)
        {
            return;
        }

        PopupHelper.CreateConfirm(PrefabFactory.PopupConfirm, StrQuitHeader, StrQuitContent, _answered ??= PopupConfirm_OnConfirm);
    }

    private static void PopupConfirm_OnConfirm(bool yes)
    {
        if (yes)
        {
            Application.Quit();
        }
    }
}
