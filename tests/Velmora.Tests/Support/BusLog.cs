/*
 * Turns messages broadcast on the static Messenger into short text entries, so a test can check
 * what was sent and in what order. The constructor subscribes one listener per event, and each
 * appends to the same list. Tests can add their own marks to that sequence through Add. The
 * listeners stay on the shared bus until Dispose takes them off.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>Writes down, in order, what goes over the bus that the assassin's parts send or answer.</summary>
internal sealed class BusLog : IDisposable
{
    /// <summary>
    /// The delegates are kept in fields because removal needs the same instance that was added; a
    /// lambda written again in Dispose would be a different delegate.
    /// </summary>
    private readonly Callback<Vector2> _controlMove;
    private readonly Callback _playerDie;
    private readonly Callback<bool> _playerRevive;
    private readonly Callback<int, int> _playerHP;
    private readonly Callback<bool> _gamePaused;
    private readonly Callback _playerAttack;
    private readonly Callback<Vector3> _playerDetected;

    public BusLog()
    {
        Messenger.AddListener(GameEvent.Control_Move, _controlMove = p => Add($"move {Show(p.X)},{Show(p.Y)}"));
        Messenger.AddListener(GameEvent.Player_Die, _playerDie = () => Add("die"));
        Messenger.AddListener(GameEvent.Player_Revive, _playerRevive = success => Add($"revive {success}"));
        // Health 2 of 3 is logged as "hp 2/3".
        Messenger.AddListener(GameEvent.Player_HP, _playerHP = (health, max) => Add($"hp {health}/{max}"));
        Messenger.AddListener(GameEvent.Game_Paused, _gamePaused = paused => Add($"paused {paused}"));
        Messenger.AddListener(GameEvent.Player_Attack, _playerAttack = () => Add("attack"));
        // The position is dropped, so tests see only that a detection happened.
        Messenger.AddListener(GameEvent.Player_Detected, _playerDetected = p => Add("detected"));
    }

    /// <summary>
    /// This is the live list, which Clear empties in place; Of returns a separate one.
    /// </summary>
    public List<string> Entries { get; } = new();

    /// <summary>The entries that start with <paramref name="prefix"/>.</summary>
    public List<string> Of(string prefix) => Entries.FindAll(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    public void Dispose()
    {
        Messenger.RemoveListener(GameEvent.Control_Move, _controlMove);
        Messenger.RemoveListener(GameEvent.Player_Die, _playerDie);
        Messenger.RemoveListener(GameEvent.Player_Revive, _playerRevive);
        Messenger.RemoveListener(GameEvent.Player_HP, _playerHP);
        Messenger.RemoveListener(GameEvent.Game_Paused, _gamePaused);
        Messenger.RemoveListener(GameEvent.Player_Attack, _playerAttack);
        Messenger.RemoveListener(GameEvent.Player_Detected, _playerDetected);
    }

    /// <summary>
    /// Keeps at most two decimals and a point in any culture: 1 gives "1", 0.5 gives "0.5".
    /// </summary>
    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
