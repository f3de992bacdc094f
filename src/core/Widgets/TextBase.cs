using Engine;

namespace Orvane;

/// <summary>A text that fills itself when created from a property its variants override.</summary>
public class TextBase : CachedBehaviour
{
    protected Text? _text;

    /// <summary>The content written at creation; empty here.</summary>
    protected virtual string _strText => string.Empty;

    protected override void Awake()
    {
        _text = GetComponent<Text>()
            ?? throw new InvalidOperationException($"The text component on {Name} needs a text widget on the same object.");
        _text.Value = _strText;
    }
}
