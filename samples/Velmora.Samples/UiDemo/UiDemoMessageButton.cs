using Orvane;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>Shows the message the game gives when no sponsor video can be played.</summary>
internal sealed class UiDemoMessageButton : ButtonBase
{
    public const string Text = "No video is available right now. Please try again in a little while.";

    protected override void Button_OnClicked() => PopupHelper.CreateMessage(PopupTemplates.Message, Text);
}
