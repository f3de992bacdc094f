/*
 * Covers how a tween's life is bound to scene objects: by SetLink to a component, by moving a
 * transform, or by SetTarget. Tests create scene objects, start tweens on them, then destroy,
 * deactivate or kill by target and tick the runtime to see which tweens end and what the log
 * records.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweening;

public class TweenOwnershipTests
{
    private const float Frame = 0.25f;
    private readonly Runtime _runtime = Runtime.Create();
    private readonly List<string> _log = new();

    /// <summary>
    /// Adds no behaviour; it only gives the tests a component to link tweens to.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void A_tween_linked_to_a_destroyed_owner_is_killed_without_completing()
    {
        var owner = new SceneObject("guard").AddComponent<Owner>();
        var handle = Tween.DelayedCall(1f, () => _log.Add("fired"))
            .SetLink(owner)
            .OnKill(() => _log.Add("killed"));
        _runtime.Tick(Frame);

        SceneObject.Destroy(owner.SceneObject);
        _runtime.Tick(Frame); // destroyed at the end of this frame
        _runtime.Tick(Frame);
        Assert.False(handle.IsActive);
        // Goes past the moment the call was due, showing that the kill prevented "fired" and was
        // reported just once.
        _runtime.Run(4, Frame);
        Assert.Equal(new[] { "killed" }, _log);
    }

    [Fact]
    public void A_linked_tween_can_stand_still_while_its_owner_is_inactive()
    {
        var owner = new SceneObject("flipbook").AddComponent<Owner>();
        var value = 0f;
        var handle = Tween.Count(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLink(owner, pauseWhileInactive: true);
        _runtime.Tick(Frame);

        // The four inactive frames would be enough to finish the tween, so an unchanged 0.25 shows
        // that it stood still without being killed.
        owner.SceneObject.SetActive(false);
        _runtime.Run(4, Frame);
        Assert.Equal(0.25f, value, 4);
        Assert.True(handle.IsActive);

        owner.SceneObject.SetActive(true);
        // A disabled component on an active object holds the tween as well, so both switches must
        // be on for it to move.
        owner.Enabled = false;
        _runtime.Tick(Frame);
        Assert.Equal(0.25f, value, 4);

        owner.Enabled = true;
        _runtime.Tick(Frame);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void A_transform_tween_ends_when_its_transform_is_destroyed()
    {
        var mover = new SceneObject("coin");
        // No link is set here; the tween ends with the transform it moves.
        var handle = mover.Transform.TweenMove(new Vector3(5, 0, 0), 1f).OnKill(() => _log.Add("killed"));
        _runtime.Tick(Frame);

        SceneObject.Destroy(mover);
        _runtime.Run(2, Frame);
        Assert.False(handle.IsActive);
        Assert.Equal(new[] { "killed" }, _log);
    }

    [Fact]
    public void Kill_by_target_ends_the_tweens_of_that_target_or_owner_only()
    {
        var coin = new SceneObject("coin");
        var other = new SceneObject("other");
        var owner = coin.AddComponent<Owner>();
        var move = coin.Transform.TweenMove(Vector3.One, 1f);
        var linked = Tween.DelayedCall(1f, () => { }).SetLink(owner);
        var named = Tween.DelayedCall(1f, () => { }).SetTarget(coin.Transform);
        var untouched = other.Transform.TweenMove(Vector3.One, 1f);

        // Matches the move and the tween named by SetTarget. The linked one is not counted,
        // although its owner sits on the same scene object.
        Assert.Equal(2, Tween.Kill(coin.Transform));
        Assert.Equal(1, Tween.Kill(owner));
        // Tweens already killed are not counted again.
        Assert.Equal(0, Tween.Kill(owner));
        Assert.False(move.IsActive || linked.IsActive || named.IsActive);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void Kill_by_target_can_complete_the_tweens_first()
    {
        var coin = new SceneObject("coin").Transform;
        coin.TweenMove(new Vector3(3, 0, 0), 1f);

        // The end position is written during the call, so no tick is needed before reading it.
        Tween.Kill(coin, complete: true);
        Assert.Equal(new Vector3(3, 0, 0), coin.Position);
    }
}
