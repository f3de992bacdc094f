using Engine;
using Orvane;

namespace Velmora;

/// <summary>The settings screen. Its debug button is for development builds only and is hidden when the screen opens.</summary>
public sealed class SettingsUI : CachedBehaviour
{
    internal SceneObject? _btnDebug;

    protected override void Awake()
    {
        if (_btnDebug is not null)
        {
            _btnDebug.SetActive(false);
        }
    }
}
