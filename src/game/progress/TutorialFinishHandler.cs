using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Ends the tutorial once: records it as finished and opens the finish popup half a second later, on real
/// time so a paused game still gets it. The skip button is offered only to a player who finished it before.
/// </summary>
public sealed class TutorialFinishHandler : Behaviour
{
    /// <summary>Real seconds between the end of the tutorial and its popup.</summary>
    public const float PopupDelay = 0.5f;

    internal SceneObject? _objSkip;

    private bool _ended;
    private TweenHandle _tween;
    private Action? _showPopup;

    /// <summary>Whether the tutorial has ended in this scene.</summary>
    public bool Ended => _ended;

    /// <summary>Ends the tutorial; later calls do nothing.</summary>
    public void Finish()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        Skip.SetActive(false);
        DataMain.TutorialFinished = true;
        _tween.Kill();
        _tween = Tween.DelayedCall(PopupDelay, _showPopup ??= ShowPopup, realTime: true);
    }

    protected override void Awake()
    {
        if (!DataMain.TutorialFinished)
        {
            Skip.SetActive(false);
        }
    }

    // Leaving the scene before the delay has run opens nothing in the next one.
    protected override void OnDestroy() => _tween.Kill();

    private static void ShowPopup() => PopupHelper.Create(PrefabFactory.PopupFinishTutorial);

    private SceneObject Skip => _objSkip
        ?? throw new InvalidOperationException($"The tutorial's finish handler on {SceneObject.Name} has no skip button; the tutorial scene must give it one.");
}
