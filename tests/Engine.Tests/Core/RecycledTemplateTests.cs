/*
 * Checks that a template marked Recycled hands its destroyed object out again in the state a new
 * one would have, and that it refuses to when that state can't be had. Shot builds the usual
 * fixture, and Destroy requests destruction and lets a frame pass, since the object only ends at
 * the end of a frame. Tests then instantiate the template again and compare identity, switches,
 * log, physics body and drawing registration. Recorders that should be heard write to this
 * instance's own log.
 */
using Engine.Rendering;
using Engine.Tests.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Core;

/// <summary>
/// A recycled template's destroyed object goes back to its template and comes out again on the next
/// instantiation, and must start then exactly as a new one does.
/// </summary>
public class RecycledTemplateTests
{
    private readonly List<string> _log = new();

    public RecycledTemplateTests() => PhysicsScene.Create();

    /// <summary>A shot: a kinematic trigger circle that draws, with a behaviour that logs its life and a switch that starts off.</summary>
    private Template Shot(bool recycled = true) => new("Shot", root =>
    {
        root.Layer = PhysicsScene.Player;
        root.AddComponent<SpriteRenderer>();
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.1f;
        circle.IsTrigger = true;
        var recorder = root.AddComponent<LifecycleRecorder>();
        recorder.Log = _log;
        recorder.Tag = "Shot";
        recorder.AuthoredValue = 5;
        // Has no Log of its own, so its calls stay out of the log the tests compare. It is there
        // for its switch, which must come back off.
        root.AddComponent<LifecycleRecorder>().Enabled = false;
    })
    {
        Recycled = recycled,
    };

    private static void Destroy(SceneObject shot)
    {
        SceneObject.Destroy(shot);
        // Destroy is deferred, so without this frame the shot would still be alive and not yet
        // back with its template.
        PhysicsScene.Run();
    }

    [Fact]
    public void A_shot_taken_up_again_starts_as_a_new_one_does_whatever_its_first_life_changed()
    {
        Template template = Shot();
        SceneObject first = SceneObject.Instantiate(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        PhysicsScene.Run(3);

        // Its first life moves it, turns it, changes its layer and its switches and the recorder's state.
        first.Transform.Position = new Vector3(4f, 4f, 0f);
        first.Layer = PhysicsScene.Enemy;
        // Awake overwrites this with AuthoredValue, so finding 5 in the second life instead of 99
        // proves that Awake ran again.
        first.GetComponent<LifecycleRecorder>()!.ValueSeenInAwake = 99;
        var switches = new List<LifecycleRecorder>();
        first.GetComponents(switches);
        // Both switches are turned to the opposite of what the template authored, so that leaving
        // either untouched would be noticed.
        switches[0].Enabled = false;
        switches[1].Enabled = true;
        Destroy(first);
        Assert.False(first.IsAlive());
        Assert.False(first.GetComponent<SpriteRenderer>().IsAlive());
        _log.Clear();

        // Registered between the two lives. The shot's renderer must end up with a higher serial
        // than this one, which it can only have by registering afresh; keeping its first serial
        // would leave it lower.
        var later = new SceneObject("Drawn after the first life").AddComponent<SpriteRenderer>();
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        SceneObject again = SceneObject.Instantiate(template, new Vector3(-3f, 1f, 0f), turned);

        // The same instance proves that the object was reused; the checks that follow would also
        // pass for a new one.
        Assert.Same(first, again);
        Assert.True(again.IsAlive() && again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3f, 1f, 0f), again.Transform.Position);
        Assert.Equal(turned, again.Transform.Rotation);
        Assert.Equal(PhysicsScene.Player, again.Layer);
        switches.Clear();
        again.GetComponents(switches);
        Assert.Equal([true, false], switches.Select(s => s.Enabled));
        Assert.Equal(5, switches[0].ValueSeenInAwake);
        Assert.Equal(["Shot.Awake", "Shot.OnEnable"], _log);
        Assert.Contains(again, again.Scene.Roots);
        Assert.True(again.GetComponent<SpriteRenderer>()!.RegistrationSerial > later.RegistrationSerial);

        PhysicsScene.Run();
        // Start runs again in the second life although the object had started in its first. Taking
        // four lines leaves the rest of the frame out of the comparison.
        Assert.Equal(["Shot.Awake", "Shot.OnEnable", "Shot.Start", "Shot.Update"], _log.Take(4));
        Rigidbody2D body = again.GetComponent<Rigidbody2D>()!;
        Assert.NotNull(body.Body);
        // The body has to follow the new position, not the (4, 4) at which the first life ended,
        // and must bring no velocity along.
        Assert.Equal(new Vector2(-3f, 1f), body.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_destroyed_shot_ends_as_destruction_ends_it_and_leaves_the_world_and_the_drawing()
    {
        // Counts are taken before the shot exists, so the final comparison holds whatever else the
        // scene already contains.
        Hierarchy hierarchy = Runtime.Current.Hierarchy;
        (int objects, int behaviours) = (hierarchy.LiveObjectCount, hierarchy.LiveBehaviourCount);
        SceneObject shot = SceneObject.Instantiate(Shot(), Vector3.Zero, Quaternion.Identity);
        PhysicsScene.Run();
        var renderer = shot.GetComponent<SpriteRenderer>()!;
        var body = shot.GetComponent<Rigidbody2D>()!;
        Assert.True(renderer.IsRegistered);
        _log.Clear();

        // Its last frame runs in full; it ends where destruction ends an object, and is heard from no more.
        Destroy(shot);
        Assert.Equal(["Shot.LateUpdate", "Shot.OnDisable", "Shot.OnDestroy"], _log.TakeLast(3));
        _log.Clear();
        // A parked shot is kept for reuse but must behave as destroyed: three more frames may not
        // reach its recorder.
        PhysicsScene.Run(3);
        Assert.Empty(_log);
        Assert.False(renderer.IsRegistered);
        Assert.Null(body.Body);
        Assert.DoesNotContain(shot, Runtime.Current.Scenes.ActiveScene.Roots);
        Assert.Equal((objects, behaviours), (hierarchy.LiveObjectCount, hierarchy.LiveBehaviourCount));
    }

    /// <summary>
    /// Each name selects one departure from a plain recycled shot in the test below, which compares
    /// these exact strings; a misspelt one would silently run the ordinary case.
    /// </summary>
    public static TheoryData<string> EndsForGood => ["not recycled", "recycling switched off", "under a parent", "destroyed at once", "a component removed"];

    [Theory]
    [MemberData(nameof(EndsForGood))]
    public void A_shot_that_cannot_start_again_as_new_is_destroyed_for_good(string how)
    {
        Template template = Shot(recycled: how != "not recycled");
        Runtime.Current.RecyclesTemplates = how != "recycling switched off";
        SceneObject shot = SceneObject.Instantiate(template, how == "under a parent" ? new SceneObject("Parent").Transform : null);
        PhysicsScene.Run();
        if (how == "a component removed")
        {
            // Takes away a part the template built and lets the removal complete, so the shot is
            // no longer whole when it is destroyed.
            SceneObject.Destroy(shot.GetComponent<SpriteRenderer>());
            PhysicsScene.Run();
        }

        if (how == "destroyed at once") SceneObject.DestroyImmediate(shot);
        else Destroy(shot);

        Assert.False(shot.IsAlive());
        Assert.NotSame(shot, SceneObject.Instantiate(template));
        // Checked again after the new instantiation, which must not have revived the old object.
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void A_template_authored_switched_off_comes_back_switched_off()
    {
        var template = new Template("Popup", root =>
        {
            root.AddComponent<LifecycleRecorder>().Log = _log;
            root.SetActive(false);
        })
        {
            Recycled = true,
        };
        SceneObject popup = template.Instantiate();
        // The popup's first life leaves it switched on, so coming back off shows that the authored
        // state was restored.
        popup.SetActive(true);
        Destroy(popup);
        _log.Clear();

        SceneObject again = template.Instantiate();

        Assert.Same(popup, again);
        Assert.False(again.ActiveSelf);
        // Awake waits for activation again, as it does for a new inactive object.
        Assert.Empty(_log);
    }
}
