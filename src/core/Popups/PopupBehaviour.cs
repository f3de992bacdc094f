using Engine;

namespace Orvane;

/// <summary>
/// A modal window stacked over the screen. It opens with the transitions on its object, answers the back key
/// only while it is on top and shown, closes by playing its opening backwards and destroys itself at the end.
/// Its animations run on real time, so popups work while the game is paused.
/// </summary>
public class PopupBehaviour : CachedBehaviour
{
    private static readonly Stack<PopupBehaviour> _popupStack = new();
    private static Runtime? _stackRuntime;

    internal float _openDuration = 0.4f;
    internal float _closeDuration = 0.2f;
    internal bool _allowClose = true;
    internal readonly UiEvent _eventOnShow = new();
    internal readonly UiEvent _eventOnClosed = new();

    private TweenSequence _transitionSequence;
    private CanvasGroup? _uiGroup;
    private bool _inputEnabled = true;

    /// <summary>Raised once the popup has been destroyed.</summary>
    public event Callback? OnClosed;

    /// <summary>Raised when the closing animation starts.</summary>
    public event Callback? OnClose;

    /// <summary>Raised when the opening animation has finished and the popup takes taps.</summary>
    public event Callback? OnShow;

    /// <summary>Open popups, the most recent on top. A fresh runtime is a fresh game and starts with none.</summary>
    public static Stack<PopupBehaviour> PopupStack
    {
        get
        {
            Runtime runtime = Runtime.Current;
            if (!ReferenceEquals(_stackRuntime, runtime))
            {
                _popupStack.Clear();
                _stackRuntime = runtime;
            }

            return _popupStack;
        }
    }

    public float OpenDuration => _openDuration;

    /// <summary>Whether the back key, the background and <see cref="Close"/> may close the popup.</summary>
    public bool AllowClose
    {
        get => _allowClose;
        set => _allowClose = value;
    }

    /// <summary>The popup's group; its interactable switch gates every tap inside the popup.</summary>
    internal CanvasGroup UiGroup => _uiGroup ??= CacheSceneObject.GetComponent<CanvasGroup>() ?? CacheSceneObject.AddComponent<CanvasGroup>();

    /// <summary>True only for the popup on top of the stack.</summary>
    internal bool InputEnabled => _inputEnabled;

    /// <summary>Closes the popup if it allows closing.</summary>
    public void Close()
    {
        if (_allowClose)
        {
            RequestClose();
        }
    }

    /// <summary>Closes the popup whatever <see cref="AllowClose"/> says.</summary>
    public void ForceClose() => RequestClose();

    /// <summary>Freezes or frees the popup's buttons, for a popup that waits on something.</summary>
    public void SetEnabled(bool enabled) => UiGroup.Interactable = enabled;

    protected override void Awake()
    {
        Stack<PopupBehaviour> stack = PopupStack;
        _inputEnabled = true;
        if (stack.Count > 0)
        {
            stack.Peek()._inputEnabled = false;
        }

        stack.Push(this);
        UiGroup.Interactable = false;

        _transitionSequence = Tween.Sequence()
            .SetAutoKill(false)
            .SetUpdate(true)
            .OnComplete(ShowStep)
            .OnRewind(ClosedStep);

        var transitions = new List<PopupTransition>();
        CacheSceneObject.GetComponents(transitions);
        foreach (PopupTransition transition in transitions)
        {
            TweenHandle tween = transition.ConstructTransition(this);
            if (tween.IsActive)
            {
                _transitionSequence.Insert(0f, tween);
            }
        }

        if (transitions.Count == 0)
        {
            _transitionSequence.AppendInterval(_openDuration);
        }
    }

    protected override void Update()
    {
        // Under a fade or a sponsor break the player cannot see the popup, so the key leaves it alone.
        if (_inputEnabled && UiGroup.Interactable && Input.GetKeyDown(Key.Escape) && _allowClose && !ScreenCover.IsCovered)
        {
            HandleClose();
            InternalClose();
        }
    }

    protected override void OnDestroy()
    {
        _inputEnabled = false;
        Stack<PopupBehaviour> stack = PopupStack;
        if (stack.Count > 0)
        {
            stack.Pop();
        }

        if (stack.Count > 0)
        {
            stack.Peek()._inputEnabled = true;
        }

        _transitionSequence.Kill();
        OnClosed?.Invoke();
        _eventOnClosed.Invoke();
    }

    protected internal virtual void HandleShow()
    {
    }

    protected internal virtual void HandleClose()
    {
    }

    protected internal virtual void HandleClosed()
    {
    }

    /// <summary>
    /// Plays the opening backwards, at the speed that makes it last the close duration. A request while the
    /// popup is still opening or already closing is ignored.
    /// </summary>
    protected internal void InternalClose()
    {
        if (_transitionSequence.IsPlaying)
        {
            return;
        }

        UiGroup.Interactable = false;

        // An instant opening has nothing to play back, and a speed of 0 would leave it open for good.
        float speed = _openDuration > 0f && _closeDuration > 0f ? _openDuration / _closeDuration : 1f;
        _transitionSequence.SetTimeScale(speed);
        _transitionSequence.PlayBackwards();
        OnClose?.Invoke();
    }

    /// <summary>
    /// A close asked for from outside the popup (code, the background). The request is dropped whole while the
    /// popup animates, so a confirm tapped away while it opens does not answer before its buttons can.
    /// </summary>
    internal void RequestClose()
    {
        if (_transitionSequence.IsPlaying)
        {
            return;
        }

        HandleClose();
        InternalClose();
    }

    private void ShowStep()
    {
        UiGroup.Interactable = true;
        HandleShow();
        OnShow?.Invoke();
        _eventOnShow.Invoke();
    }

    private void ClosedStep()
    {
        HandleClosed();
        SceneObject.Destroy(CacheSceneObject);
    }
}
