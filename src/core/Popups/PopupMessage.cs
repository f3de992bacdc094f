/*
 * Writes the given text into the template's text widget through Construct; opening and closing
 * come unchanged from PopupBehaviour.
 */
using Engine;

namespace Orvane;

/// <summary>A popup that shows one message.</summary>
public class PopupMessage : PopupBehaviour
{
    internal Text? _txtContent;

    public void Construct(string msg)
    {
        Text content = _txtContent
            ?? throw new InvalidOperationException($"The message popup {CacheSceneObject.Name} has no _txtContent set in its template.");
        content.Value = msg;
    }
}
