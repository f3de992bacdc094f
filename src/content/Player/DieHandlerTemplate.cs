using Engine;

namespace Velmora.Content;

/// <summary>The level's answer to the assassin's death: the revive offer after a moment to see the fall.</summary>
internal static class DieHandlerTemplate
{
    public const string Name = "PlayerDieHandler";

    /// <summary>Real seconds between the death and the revive popup.</summary>
    public const float RevivePopupDelay = 1f;

    public static Template Create() => new(Name, root =>
    {
        PlayerDieHandler handler = root.AddComponent<PlayerDieHandler>();
        handler._revivePopupDelay = RevivePopupDelay;
    });
}
