using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// When the data folder cannot be written, tells the player in the menu, once per run and in place of the
/// tagline, that progress will not be kept. A menu that is only passed through on the way to the tutorial does
/// not count as telling.
/// </summary>
public sealed class SaveNotice : CachedBehaviour
{
    public const string NoticeText = "Progress will not be kept";

    internal Text? _text;
    internal Color _noticeColor = Color.White;

    private static Runtime? _toldIn;

    /// <summary>Whether the notice shows in this menu.</summary>
    public bool Showing { get; private set; }

    protected override void Start()
    {
        Runtime runtime = Runtime.Current;
        if (Application.PersistentDataWritable || ReferenceEquals(_toldIn, runtime) || !DataMain.TutorialFinished)
        {
            return;
        }

        Text text = _text ?? throw new InvalidOperationException($"The save notice {Name} has no text set in its template.");
        _toldIn = runtime;
        text.Value = NoticeText;
        text.Color = _noticeColor;
        Showing = true;
    }
}
