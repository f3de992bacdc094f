using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The keyboard's way to the pause button beside it. Escape, the back key, and P press the button in play, when
/// nothing is open; P on the pause popup resumes, as its resume button does. Escape on an open popup is that
/// popup's own business: the pause popup closes on it and so resumes. No key counts while a fade or a sponsor break
/// covers the screen, while the game is already paused, or once the level has ended.
/// </summary>
public sealed class PauseOnKey : CachedBehaviour
{
    private ButtonPause? _buttonPause;
    private bool _isPaused;
    private bool _isEnded;
    private Callback<bool>? _gamePaused;
    private Callback? _gameEnd;

    protected override void Awake()
    {
        _buttonPause = GetComponent<ButtonPause>()
            ?? throw new InvalidOperationException($"The pause keys on {CacheSceneObject.Name} need a ButtonPause on the same object.");
    }

    protected override void Start()
    {
        _gamePaused = GameEvent_GamePaused;
        _gameEnd = GameEvent_GameEnd;
        Messenger.AddListener(GameEvent.Game_Paused, _gamePaused);
        Messenger.AddListener(GameEvent.Game_End, _gameEnd);
    }

    protected override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape);
        bool pause = Input.GetKeyDown(Key.P);
        if ((!back && !pause) || ScreenCover.IsCovered)
        {
            return;
        }

        Stack<PopupBehaviour> popups = PopupBehaviour.PopupStack;
        if (popups.Count == 0)
        {
            PressPause();
        }
        else if (pause && _buttonPause!.OpenPopup is { } popup && ReferenceEquals(popups.Peek(), popup))
        {
            // Ignored by the popup while it is still opening, as a tap on its resume button would be.
            popup.Close();
        }
    }

    protected override void OnDestroy()
    {
        if (_gamePaused is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_Paused, _gamePaused);
            Messenger.RemoveListener(GameEvent.Game_End, _gameEnd!);
        }
    }

    private void PressPause()
    {
        if (_isPaused || _isEnded)
        {
            return;
        }

        Button button = _buttonPause!.Button;
        if (button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private void GameEvent_GamePaused(bool paused) => _isPaused = paused;

    private void GameEvent_GameEnd() => _isEnded = true;
}
