/*
 * Checks the order of work when a template is instantiated: the callback gets the root, adds
 * components and children and sets their fields, and Awake follows once the whole tree stands.
 * Components record what they saw in Awake, so a wrong order shows up as a wrong or missing value.
 * Other tests cover a root left inactive and where the copy is placed.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// xUnit constructs the class once per test, so each test starts with its own runtime.
    /// </summary>
    public TemplateTests() => Runtime.Create();

    [Fact]
    public void Awake_sees_the_fields_the_template_set_on_every_object_of_the_tree()
    {
        var template = new Template("guard", root =>
        {
            // The value is assigned after AddComponent has returned, so Awake can see the 7 only
            // if it is held back until the callback is done.
            root.AddComponent<LifecycleRecorder>().AuthoredValue = 7;
            var child = new SceneObject("body");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<LifecycleRecorder>().AuthoredValue = 9;
        }) { Position = new Vector3(1, 2, 0) };

        var instance = SceneObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.Equal(7, instance.GetComponent<LifecycleRecorder>()!.ValueSeenInAwake);
        Assert.Equal(9, instance.Transform.GetChild(0).SceneObject.GetComponent<LifecycleRecorder>()!.ValueSeenInAwake);
        // The position given to Instantiate replaces the template's own (1, 2, 0); adding them
        // would give (11, 2, 0).
        Assert.Equal(new Vector3(10, 0, 0), instance.Transform.Position);
        Assert.True(instance.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_awake_finds_components_of_children_made_later_in_the_same_template()
    {
        var template = new Template("root", root =>
        {
            // The searching component is added before the child exists, so an Awake run straight
            // from AddComponent would leave Found null.
            root.AddComponent<FindsChildInAwake>();
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<LifecycleRecorder>();
        });
        var instance = template.Instantiate();
        Assert.NotNull(instance.GetComponent<FindsChildInAwake>()!.Found);
    }

    [Fact]
    public void A_template_root_authored_inactive_stays_asleep_until_activated()
    {
        var template = new Template("popup", root =>
        {
            root.AddComponent<LifecycleRecorder>().AuthoredValue = 3;
            root.SetActive(false);
        });
        var instance = template.Instantiate();
        var recorder = instance.GetComponent<LifecycleRecorder>()!;
        Assert.Equal(-1, recorder.ValueSeenInAwake);
        instance.SetActive(true);
        Assert.Equal(3, recorder.ValueSeenInAwake);
    }

    [Fact]
    public void Instantiating_under_a_parent_places_the_copy_in_the_parents_space()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 5, 0);
        var instance = new Template("x", _ => { }) { Position = new Vector3(1, 0, 0) }.Instantiate(parent.Transform);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        // Under a parent the template's position is local: (5, 5, 0) + (1, 0, 0) = (6, 5, 0).
        Assert.Equal(new Vector3(6, 5, 0), instance.Transform.Position);
    }

    private sealed class FindsChildInAwake : Behaviour
    {
        public LifecycleRecorder? Found;

        protected override void Awake() => Found = GetComponentInChildren<LifecycleRecorder>();
    }
}
