using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// A guard that heard the assassin from some way off: it stands, shows the alert mark and turns on the spot
/// for a fixed time, blind to what it sees, then gives chase.
/// </summary>
public sealed class EnemyAlert : CachedBehaviour, IStateMachine
{
    internal float duration = 2f;

    private float time;
    private CharacterEmoteIcon? _characterEmoteIcon;
    private EnemyCheckCorner _enemyCheckCorner = null!;

    /// <summary>The alert time ran out.</summary>
    public event Callback? OnEnd;

    /// <summary>Seconds the alert lasts.</summary>
    public float Duration => duration;

    public void Init()
    {
    }

    public void OnStart()
    {
        Enabled = true;
        _enemyCheckCorner.Construct(1f);
        _characterEmoteIcon?.SetEnabled(SpriteFactory.SprAlert, true, 0f);
        time = 0f;
    }

    // The look-around's own stop requests go unheard here: the guard keeps turning the same way all alert long.
    public void OnUpdate()
    {
        time += Time.DeltaTime;
        if (time >= duration)
        {
            OnEnd?.Invoke();
            return;
        }

        _enemyCheckCorner.CheckCornerUpdate();
    }

    public void OnStop()
    {
        Enabled = false;
        _characterEmoteIcon?.SetEnabled(null, false, 0f);
    }

    protected override void Awake()
    {
        _enemyCheckCorner = GuardParts.Require<EnemyCheckCorner>(this);
        _characterEmoteIcon = GetComponentInChildren<CharacterEmoteIcon>(includeInactive: true);
    }
}
