using System.Globalization;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The settings popup's replays row: one button per recent attempt, newest first, naming its level, warrior and
/// length; tapping one asks the host to play it. Slots with no attempt are hidden, and a quiet line says so when
/// there is none at all.
/// </summary>
public sealed class ReplayListUI : CachedBehaviour
{
    public const string NoneText = "No replays yet";

    internal Button[] _slots = [];
    internal Text? _txtNone;

    /// <summary>What a slot shows for <paramref name="listing"/>, levels and warriors counted from 1.</summary>
    public static string Describe(ReplayListing listing)
    {
        ArgumentNullException.ThrowIfNull(listing);
        return string.Create(CultureInfo.InvariantCulture, $"Level {listing.Level + 1} · Warrior {listing.Warrior + 1} · {listing.Seconds:F1} s");
    }

    protected override void Start()
    {
        IReplayShelf? shelf = Runtime.Current.Services.Find<IReplayShelf>();
        IReadOnlyList<ReplayListing> recent = shelf?.Recent(_slots.Length) ?? [];
        for (int i = 0; i < _slots.Length; i++)
        {
            Button slot = _slots[i];
            bool shown = i < recent.Count;
            slot.SceneObject.SetActive(shown);
            if (shown)
            {
                ReplayListing listing = recent[i];
                slot.GetComponentInChildren<Text>()!.Value = Describe(listing);
                slot.OnClick.AddListener(() => shelf!.Play(listing));
            }
        }

        _txtNone?.SceneObject.SetActive(recent.Count == 0);
    }
}
