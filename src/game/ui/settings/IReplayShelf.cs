namespace Velmora;

/// <summary>One recorded attempt as the settings popup lists it: its level and warrior (both from 0) and how long it ran.</summary>
public sealed record ReplayListing(string Id, int Level, int Warrior, double Seconds);

/// <summary>
/// The recent attempts the host keeps as replays, and a way to play one. A host that records attempts sets one
/// on each runtime's services; without one the settings popup's replays row says there are none.
/// </summary>
public interface IReplayShelf
{
    /// <summary>Up to <paramref name="count"/> attempts, newest first; files that cannot be read are left out.</summary>
    IReadOnlyList<ReplayListing> Recent(int count);

    /// <summary>Asks the host to play <paramref name="listing"/>; it starts after the frame that asked.</summary>
    void Play(ReplayListing listing);
}
