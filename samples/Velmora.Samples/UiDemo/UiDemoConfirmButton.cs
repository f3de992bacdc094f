using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>Asks a yes-or-no question and writes the answer into the demo's status line.</summary>
internal sealed class UiDemoConfirmButton : ButtonBase
{
    public const string Header = "Leave the level?";
    public const string Question = "Your progress in this level will be lost.";

    internal Text? _status;

    protected override void Button_OnClicked() =>
        PopupHelper.CreateConfirm(PopupTemplates.Confirm, Header, Question, Popup_OnConfirm);

    private void Popup_OnConfirm(bool yes)
    {
        if (_status.IsAlive())
        {
            _status!.Value = UiDemoScene.AnswerText(yes);
        }
    }
}
