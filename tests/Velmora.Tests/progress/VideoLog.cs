using Orvane;

namespace Velmora.Tests;

/// <summary>What reached a video's requesters and the watched-video listeners, in the order it came.</summary>
internal sealed class VideoLog : IDisposable
{
    public VideoLog() => AdsManager.OnVideoRewarded += Rewarded;

    /// <summary>"name:watched" for a requester's answer, "quest" for a watched-video notification.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>A requester that writes its answer down under <paramref name="name"/>.</summary>
    public Callback<bool> Requester(string name) => watched => Heard.Add($"{name}:{watched}");

    public void Dispose() => AdsManager.OnVideoRewarded -= Rewarded;

    private void Rewarded() => Heard.Add("quest");
}
