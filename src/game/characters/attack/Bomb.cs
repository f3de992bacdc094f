using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The blast a revive leaves behind: a ring that grows to its full radius and kills every guard it reaches,
/// one per update as it grows, then fades out.
/// </summary>
public sealed class Bomb : CachedBehaviour
{
    internal float _maxRadius;
    internal float _duration;
    internal Ease _ease = Ease.Linear;
    internal float _fadeOutDuration;

    private CircleLine _circleLine = null!;
    private TweenHandle _tween;
    private readonly List<Collider2D> _found = new(8);

    public float MaxRadius => _maxRadius;

    protected override void Awake()
    {
        _circleLine = GetComponentInChildren<CircleLine>(includeInactive: true)
            ?? throw new InvalidOperationException($"The bomb {SceneObject.Name} needs a CircleLine ring among its children.");
        _tween = Tween.Count(0f, _maxRadius, _duration, Expand).SetEase(_ease).OnComplete(Fade);
    }

    protected override void OnDestroy() => _tween.Kill();

    private void Expand(float radius)
    {
        _circleLine.SetRadius(radius);
        Vector3 position = Position;
        _found.Clear();
        Physics2D.OverlapCircleAll(new Vector2(position.X, position.Y), radius, _found, GameConfig.LayerMaskEnemy);

        // One guard per update; colliders on the guard layer that are not guards (a shield, say) are passed
        // over, so they cannot shelter the guards behind them.
        for (int i = 0; i < _found.Count; i++)
        {
            EnemyScript? enemy = _found[i].SceneObject.GetComponent<EnemyScript>();
            if (enemy is not null)
            {
                _found.Clear();
                enemy.Kill();
                return;
            }
        }

        _found.Clear();
    }

    private void Fade()
    {
        _circleLine.SetThickness(0f, _fadeOutDuration);

        // Real time: the blast goes away on schedule even if the game is paused while it fades.
        _tween = Tween.DelayedCall(_fadeOutDuration, DestroySelf, realTime: true);
    }

    private void DestroySelf() => SceneObject.Destroy(CacheSceneObject);
}
