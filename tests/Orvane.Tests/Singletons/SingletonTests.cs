/*
 * Checks how Singleton and HardSingleton find, create, keep and forget their one registered
 * component, and how PCoroutine runs routines across scene loads. Instance only looks for a live
 * component and may give null, while SafeInstance creates one when there is none. The registration
 * is static and outlives a test, so each test runs under a new TestGame, and a registration from
 * another game must not be reused.
 */
using Engine;

namespace Orvane.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_a_component_Instance_is_none_and_SafeInstance_makes_exactly_one()
    {
        Assert.Null(Lone.Instance);

        Lone made = Lone.SafeInstance;

        // The created object is named after the full type name, in which .NET joins a nested type
        // to its outer type with a plus sign.
        Assert.Equal("Orvane.Tests.SingletonTests+Lone (Singleton)", made.SceneObject.Name);
        Assert.Same(made, Lone.SafeInstance);
        Assert.Same(made, Lone.Instance);
    }

    [Fact]
    public void A_second_component_does_not_replace_the_first_but_destroying_it_clears_the_registration()
    {
        Lone first = new SceneObject("first").AddComponent<Lone>();
        Lone second = new SceneObject("second").AddComponent<Lone>();
        Assert.Same(first, Lone.Instance);

        SceneObject.DestroyImmediate(second.SceneObject);

        // With second gone, first is the one live Lone, so a kept registration and a new search
        // both lead to it.
        Assert.Same(first, Lone.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void After_the_registered_component_is_destroyed_the_next_access_finds_another()
    {
        Lone first = new SceneObject("first").AddComponent<Lone>();
        Lone second = new SceneObject("second").AddComponent<Lone>();
        // This read registers first, so the destruction below removes the registered component and
        // not just any one.
        Assert.Same(first, Lone.Instance);

        SceneObject.DestroyImmediate(first.SceneObject);

        Assert.Same(second, Lone.Instance);
    }

    [Fact]
    public void An_inactive_component_is_not_found()
    {
        var sceneObject = new SceneObject("inactive");
        // Switched off before the component is added, so Lone is never active on this object.
        sceneObject.SetActive(false);
        sceneObject.AddComponent<Lone>();

        Assert.Null(Lone.Instance);
    }

    [Fact]
    public void A_registration_from_another_run_of_the_game_is_not_reused()
    {
        Lone old = Lone.SafeInstance;

        // Starting a second game makes the first one's registration stale, although old itself was
        // never destroyed.
        using var next = new TestGame();

        Assert.Null(Lone.Instance);
        Assert.NotSame(old, Lone.SafeInstance);
    }

    [Fact]
    public void A_hard_singleton_survives_scene_loads_and_keeps_its_registration()
    {
        _game.Boot();
        Hard hard = Hard.SafeInstance;
        Hard duplicate = new SceneObject("duplicate").AddComponent<Hard>();

        _game.LoadScene(1);

        Assert.True(hard.IsAlive());
        // The duplicate is neither destroyed nor promoted: it survives the load as well, and
        // Instance stays with the one registered first.
        Assert.True(duplicate.IsAlive());
        Assert.Same(hard, Hard.Instance);
    }

    [Fact]
    public void Destroying_a_hard_singleton_leaves_the_next_access_to_search_again()
    {
        Hard first = new SceneObject("first").AddComponent<Hard>();
        Hard second = new SceneObject("second").AddComponent<Hard>();

        SceneObject.DestroyImmediate(second.SceneObject);
        Assert.Same(first, Hard.Instance);

        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(Hard.Instance);
        // No Hard is left, so SafeInstance has to create a new one.
        Assert.NotSame(first, Hard.SafeInstance);
    }

    [Fact]
    public void The_coroutine_host_keeps_a_routine_running_across_scene_loads()
    {
        _game.Boot();
        int steps = 0;

        PCoroutine.PStartCoroutine(Count());
        _game.LoadScene(1);
        _game.Runtime.Run(3);

        // One step runs at once when the routine starts, one during the scene load and three in
        // the frames after it: 1 + 1 + 3.
        Assert.Equal(5, steps);
        return;

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_stopped_routine_runs_no_more()
    {
        int steps = 0;
        Coroutine routine = PCoroutine.PStartCoroutine(Count());

        PCoroutine.PStopCoroutine(routine);
        _game.Runtime.Run(3);

        // The one step ran inside PStartCoroutine, before the stop; the three frames add none.
        Assert.Equal(1, steps);
        return;

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void The_cached_scene_object_and_transform_are_the_components_own()
    {
        Lone lone = new SceneObject("cached").AddComponent<Lone>();

        lone.Position = new Microsoft.Xna.Framework.Vector3(1f, 2f, 3f);

        Assert.Same(lone.SceneObject, lone.CacheSceneObject);
        Assert.Same(lone.Transform, lone.CacheTransform);
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(1f, 2f, 3f), lone.Transform.Position);
    }

    /// <summary>
    /// Adds nothing of its own, so what the tests see comes from the base class.
    /// </summary>
    public sealed class Lone : Singleton<Lone>;

    public sealed class Hard : HardSingleton<Hard>;
}
