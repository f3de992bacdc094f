using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>The framework's two generic popups: a yes-or-no question and a message.</summary>
public static class PopupTemplates
{
    public const string YesLabel = "Yes";
    public const string NoLabel = "No";
    public const string OkLabel = "OK";
    public const string NoticeHeader = "Notice";

    public static readonly Vector2 ConfirmSize = new(900f, 660f);
    public static readonly Vector2 MessageSize = new(900f, 600f);

    /// <summary>Header, question, and Yes (green) beside No (red).</summary>
    public static Template Confirm { get; } = new("PopupConfirm", BuildConfirm) { UI = true };

    /// <summary>A message with an OK button; the background and the back key close it too.</summary>
    public static Template Message { get; } = new("PopupMessage", BuildMessage) { UI = true };

    private static void BuildConfirm(SceneObject root)
    {
        PopupConfirm confirm = root.AddComponent<PopupConfirm>();
        (confirm._txtHeader, confirm._txtContent) = PopupPanel.Build(root, ConfirmSize, string.Empty, string.Empty);
        confirm._btnYes = PopupPanel.AddButton(root, "ButtonYes", YesLabel, "button_green", -190f);
        confirm._btnNo = PopupPanel.AddButton(root, "ButtonNo", NoLabel, "button_red", 190f);
        PopupPanel.AddStandardTransitions(root);
    }

    private static void BuildMessage(SceneObject root)
    {
        PopupMessage message = root.AddComponent<PopupMessage>();
        (_, message._txtContent) = PopupPanel.Build(root, MessageSize, NoticeHeader, string.Empty);
        PopupPanel.AddButton(root, "ButtonOk", OkLabel, "button_blue", 0f).OnClick.AddListener(message.Close);
        PopupPanel.AddStandardTransitions(root);
    }
}
