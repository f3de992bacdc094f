using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Decides what a death of the assassin leads to: after a short real-time delay the game pauses and the
/// revive popup opens, unless the level's revives are used up, in which case the revive is refused at once.
/// Revives are unlimited on the first nine levels. Off once the level has ended, a pending popup included.
/// </summary>
public sealed class PlayerDieHandler : Behaviour
{
    // From this level index on, revives per attempt are limited.
    private const int LimitedRevivesFromLevel = 9;

    internal float _revivePopupDelay;

    private TweenHandle _tween;
    private Callback? _onPlayerDie;
    private Callback<bool>? _onPlayerRevive;
    private Callback? _onGameEnd;
    private Action? _showRevivePopup;

    protected override void Start()
    {
        Messenger.AddListener(GameEvent.Player_Die, _onPlayerDie ??= GameEvent_PlayerDie);
        Messenger.AddListener(GameEvent.Player_Revive, _onPlayerRevive ??= GameEvent_PlayerRevive);
        Messenger.AddListener(GameEvent.Game_End, _onGameEnd ??= GameEvent_GameEnd);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        if (_onPlayerDie is not null)
        {
            Messenger.RemoveListener(GameEvent.Player_Die, _onPlayerDie);
            Messenger.RemoveListener(GameEvent.Player_Revive, _onPlayerRevive!);
            Messenger.RemoveListener(GameEvent.Game_End, _onGameEnd!);
        }
    }

    private void GameEvent_PlayerDie()
    {
        if (!Enabled)
        {
            return;
        }

        if (!CanOfferRevive())
        {
            Messenger.Broadcast(GameEvent.Player_Revive, false);
            return;
        }

        _tween.Kill();
        _tween = Tween.DelayedCall(_revivePopupDelay, _showRevivePopup ??= ShowRevivePopup, realTime: true);
    }

    private void GameEvent_PlayerRevive(bool success)
    {
        if (success)
        {
            GameStatic.ReviveCount++;
            Messenger.Broadcast(GameEvent.Game_Paused, false);
        }
    }

    // A death whose popup is still pending when the last guard falls is not offered a revive either: the popup
    // would open over the won level and close after the win popup opened over it, out of stack order.
    private void GameEvent_GameEnd()
    {
        Enabled = false;
        _tween.Kill();
    }

    private void ShowRevivePopup()
    {
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        PopupHelper.Create(PrefabFactory.PopupRevive);
    }

    // A revive costs gems or a video, so a player's own map, which costs and pays nothing, offers none.
    private static bool CanOfferRevive() =>
        !CustomLevels.IsPlaying && (DataMain.LevelIndex < LimitedRevivesFromLevel || GameStatic.ReviveCount < GameConfig.PlayerReviveMaxCount);
}
