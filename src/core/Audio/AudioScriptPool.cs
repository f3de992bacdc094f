using Engine;

namespace Orvane;

/// <summary>
/// The audio players: empty objects with an <see cref="AudioScript"/> under the manager. A player is free again
/// as soon as its sound has stopped, so nothing is ever switched off or handed back.
/// </summary>
public sealed class AudioScriptPool : BasePool<AudioScript>
{
    public AudioScriptPool(Transform root, int initAtStart)
        : base(null, root, initAtStart)
    {
    }

    protected override bool IsActive(AudioScript item) => item.IsPlaying;

    protected override void SetActive(AudioScript item, bool enabled)
    {
    }
}
