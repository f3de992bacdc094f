using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A coin or gem spilled by a dead guard: it bursts out in a random direction, scatters under physics for a
/// moment, then flies to where the assassin stands and shrinks away, going back to its pool. It credits
/// nothing; the win pays the reward.
/// </summary>
public sealed class DropItemScript : CachedBehaviour
{
    internal Transform? _tfRenderer;

    private Rigidbody2D _body2D = null!;
    private TweenHandle _tween;
    private TweenHandle _scaleTween;
    private float _originalScale;

    private Transform? _assassin;
    private Action? _fly;
    private Action? _deactivate;

    /// <summary>Launches the item; with <paramref name="collect"/> it then flies to the assassin.</summary>
    public void Construct(bool collect)
    {
        Launch();
        if (collect)
        {
            Collect(PlayerScript.Instance is { } player && player.IsAlive() ? player.CacheTransform : null);
        }
    }

    /// <summary>As <see cref="Construct(bool)"/>, flying to <paramref name="assassin"/> instead of looking the assassin up.</summary>
    internal void Construct(bool collect, Transform? assassin)
    {
        Launch();
        if (collect)
        {
            Collect(assassin);
        }
    }

    /// <summary>
    /// A dead guard's spill at <paramref name="position"/>: a random number of coins within
    /// GameplayConfig.CoinDropOnEnemyDead, possibly none, then always exactly one gem, each launched to be
    /// collected. The pools hand out the items. Returns the number of coins.
    /// </summary>
    public static int SpawnDrops(Vector3 position, Func<DropItemScript> spawnCoin, Func<DropItemScript> spawnGem)
    {
        ArgumentNullException.ThrowIfNull(spawnCoin);
        ArgumentNullException.ThrowIfNull(spawnGem);
        int coins = ((Point)GameplayConfig.CoinDropOnEnemyDead).RandomWithin();
        for (int i = 0; i < coins; i++)
        {
            LaunchAt(spawnCoin(), position);
        }

        LaunchAt(spawnGem(), position);
        return coins;
    }

    protected override void Awake()
    {
        _body2D = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"The drop {SceneObject.Name} needs a Rigidbody2D on its object.");
        _originalScale = SpriteChild.LocalScale.X;
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        _scaleTween.Kill();
    }

    private Transform SpriteChild => _tfRenderer
        ?? throw new InvalidOperationException($"The drop {SceneObject.Name} has no sprite child to scale.");

    private static void LaunchAt(DropItemScript item, Vector3 position)
    {
        item.Position = position;
        item.Construct(true);
    }

    private void Launch()
    {
        // A reused item was left shrunk to nothing by its last flight.
        SpriteChild.LocalScale = new Vector3(_originalScale);

        Vector2 direction;
        do
        {
            direction = GameRandom.InsideUnitCircle;
        }
        while (direction == Vector2.Zero);

        direction.Normalize();
        _body2D.Velocity = direction * GameplayConfig.CoinInitForce.RandomWithin();
    }

    private void Collect(Transform? assassin)
    {
        _assassin = assassin;
        _tween.Kill();
        _tween = Tween.DelayedCall(GameplayConfig.CoinCollectDelay, _fly ??= Fly);
    }

    private void Fly()
    {
        // Where the assassin stands now is where the item lands, even if it walks on. Without an assassin
        // there is nowhere to fly, and the item simply vanishes where it lies.
        Vector3 target = _assassin.IsAlive() ? _assassin!.Position : Position;
        float distance = Vector2.Distance(new Vector2(Position.X, Position.Y), new Vector2(target.X, target.Y));
        float duration = distance / GameplayConfig.CoinCollectSpeed;
        Ease ease = GameplayConfig.CoinCollectEase;

        _tween = CacheTransform.TweenMove(target, duration).SetEase(ease).OnComplete(_deactivate ??= Deactivate);
        _scaleTween.Kill();
        _scaleTween = SpriteChild.TweenScale(0f, duration).SetEase(ease);
    }

    private void Deactivate() => CacheSceneObject.SetActive(false);
}
