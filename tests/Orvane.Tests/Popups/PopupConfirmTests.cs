/*
 * Checks that a confirm popup passes exactly one answer to its callback, and that a message popup
 * shows its text while fading in. Yes answers true, while No, the back key and a tap on the
 * background answer false. The callback is _answers.Add, so a repeated answer would show up as a
 * second entry. Input counts only after the opening, which is why OpenConfirm ticks 30 frames
 * before it hands the popup over.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Popups;

public sealed class PopupConfirmTests
{
    private readonly UiGame _game = new();
    private readonly List<bool> _answers = new();

    private PopupConfirm OpenConfirm()
    {
        PopupConfirm confirm = PopupHelper.CreateConfirm(PopupTemplates.Confirm(), "Not enough gems", "Watch a video?", _answers.Add);
        _game.Tick(30);
        return confirm;
    }

    public static TheoryData<string, bool> Answers => new()
    {
        { "yes", true },
        { "no", false },
        { "back key", false },
        { "background", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_confirm_answers_once_however_it_is_closed(string how, bool answer)
    {
        PopupConfirm confirm = OpenConfirm();
        Assert.Equal("Not enough gems", confirm._txtHeader!.Value);
        Assert.Equal("Watch a video?", confirm._txtContent!.Value);

        // The first input answers and starts the closing. The two repeats must not add another
        // answer, as a player tapping quickly would otherwise be counted twice.
        for (int i = 0; i < 3; i++)
        {
            switch (how)
            {
                case "yes":
                    _game.Tap(PopupTemplates.Yes);
                    break;
                case "no":
                    _game.Tap(PopupTemplates.No);
                    break;
                case "back key":
                    _game.PressBack();
                    break;
                // Stands for the background case, so a new row in Answers needs a case of its own
                // or it will tap outside the popup.
                default:
                    _game.Tap(PopupTemplates.Outside);
                    break;
            }
        }

        _game.Tick(20);
        Assert.Equal([answer], _answers);
        Assert.False(confirm.IsAlive());
    }

    [Fact]
    public void Taps_and_close_requests_while_the_confirm_opens_give_no_answer_so_the_buttons_can_give_one()
    {
        PopupHelper.CreateConfirm(PopupTemplates.Confirm(), "Quit?", "Progress is saved.", _answers.Add).Close();
        _game.Tap(PopupTemplates.Outside);
        _game.Tap(PopupTemplates.No);
        _game.Tick(30);
        // The close request and both taps came during the opening. They must be dropped, not kept
        // for later, or an answer would be here once the 30 frames have passed.
        Assert.Empty(_answers);

        _game.Tap(PopupTemplates.Yes);
        _game.Tick(20);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void A_message_popup_shows_its_text_and_fades_in()
    {
        PopupMessage message = PopupHelper.CreateMessage(PopupTemplates.Message(), "No video is available right now.");

        Assert.Equal("No video is available right now.", message._txtContent!.Value);
        // Checked before the first frame, so the popup must start out transparent and cannot flash
        // up at full strength.
        Assert.Equal(0f, message.UiGroup.Alpha);
        _game.Tick(30);
        Assert.Equal(1f, message.UiGroup.Alpha);
    }
}
