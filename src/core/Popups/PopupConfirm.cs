/*
 * Asks a question on top of the base popup's open and close cycle. Construct fills in the texts
 * and adds the listener; the button handlers answer and then start the close themselves, while
 * other closes answer through HandleClose.
 */
using Engine;

namespace Orvane;

/// <summary>A yes-or-no question. It answers exactly once: true for Yes, false for No or any other way of closing it.</summary>
public class PopupConfirm : PopupBehaviour
{
    internal Text? _txtHeader;
    internal Text? _txtContent;
    internal Button? _btnYes;
    internal Button? _btnNo;

    public event Callback<bool>? OnConfirm;

    public void Construct(string header, string content, Callback<bool>? onConfirm)
    {
        Required(_txtHeader, nameof(_txtHeader)).Value = header;
        Required(_txtContent, nameof(_txtContent)).Value = content;
        // Adds to the event, so calling Construct twice leaves both listeners answering.
        OnConfirm += onConfirm;
    }

    protected override void Awake()
    {
        base.Awake();
        Required(_btnYes, nameof(_btnYes)).OnClick.AddListener(ButtonClickYesCallback);
        Required(_btnNo, nameof(_btnNo)).OnClick.AddListener(ButtonClickNoCallback);
    }

    /// <summary>
    /// The base class calls this before InternalClose for the back key, Close, ForceClose and
    /// background taps.
    /// </summary>
    protected internal override void HandleClose() => OnConfirm?.Invoke(false);

    private void ButtonClickYesCallback()
    {
        OnConfirm?.Invoke(true);
        // Goes straight to InternalClose because RequestClose would run HandleClose and send false
        // after this true.
        InternalClose();
    }

    private void ButtonClickNoCallback()
    {
        OnConfirm?.Invoke(false);
        InternalClose();
    }

    private T Required<T>(T? widget, string field)
        where T : class =>
        widget ?? throw new InvalidOperationException($"The confirm popup {CacheSceneObject.Name} has no {field} set in its template.");
}
