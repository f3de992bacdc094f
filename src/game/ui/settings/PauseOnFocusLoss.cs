using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Presses the pause button beside it when the game window loses focus or goes to the background, as a
/// player switching windows expects. It stays out of the way while the game is already paused, while any
/// popup is open, and once the level has ended.
/// </summary>
public sealed class PauseOnFocusLoss : CachedBehaviour
{
    private ButtonPause? _buttonPause;
    private bool _isPaused;
    private bool _isEnded;
    private Callback<bool>? _gamePaused;
    private Callback? _gameEnd;

    protected override void Awake()
    {
        _buttonPause = GetComponent<ButtonPause>()
            ?? throw new InvalidOperationException($"The focus-loss pause on {CacheSceneObject.Name} needs a ButtonPause on the same object.");
        Application.FocusChanged += Application_FocusChanged;
        Application.Paused += Application_Paused;
    }

    protected override void Start()
    {
        _gamePaused = GameEvent_GamePaused;
        _gameEnd = GameEvent_GameEnd;
        Messenger.AddListener(GameEvent.Game_Paused, _gamePaused);
        Messenger.AddListener(GameEvent.Game_End, _gameEnd);
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= Application_FocusChanged;
        Application.Paused -= Application_Paused;
        if (_gamePaused is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_Paused, _gamePaused);
            Messenger.RemoveListener(GameEvent.Game_End, _gameEnd!);
        }
    }

    private void Application_FocusChanged(bool focused)
    {
        if (!focused)
        {
            PressPause();
        }
    }

    private void Application_Paused(bool paused)
    {
        if (paused)
        {
            PressPause();
        }
    }

    private void PressPause()
    {
        if (_isPaused || _isEnded || !IsActiveAndEnabled || PopupBehaviour.PopupStack.Count > 0)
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
