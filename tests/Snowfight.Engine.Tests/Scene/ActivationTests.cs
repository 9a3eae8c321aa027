/*
 * Checks which lifecycle calls a component receives, and in what order, as its object is
 * activated, deactivated or re-parented, or the component itself is switched off. Each test opens
 * a runtime and then a call log, builds a small tree of objects and compares the calls the probes
 * recorded with an exact list. SetActive, SetParent and Enabled make their calls at once, while
 * OnStart and the update calls come from the frames that Step runs. Take empties the log, so an
 * assertion covers just the calls since the previous Take.
 */
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class ActivationTests
{
    [Fact]
    public void An_inactive_object_gets_creation_and_enable_calls_only_when_first_activated()
    {
        // Locals declared with using are disposed in reverse order, so the log closes before the
        // runtime does and calls made during the runtime's disposal are not recorded.
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        // The object must be inactive before the component is added, since on an active object
        // AddComponent itself would run OnCreate and OnEnable.
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        t.Host.Step(2);
        Assert.Empty(log.Take());

        // No frame runs between this line and the assertion, which proves that SetActive makes
        // both calls itself and leaves only OnStart to the next frame.
        obj.SetActive(true);
        Assert.Equal(["a.OnCreate", "a.OnEnable"], log.Take());

        t.Host.Step();
        Assert.Equal(["a.OnStart"], log.Take());
    }

    [Fact]
    public void Start_runs_once_while_enable_and_disable_follow_every_activation_change()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.AddComponent<UpdateProbe>();
        t.Host.Step();

        obj.SetActive(false);
        // Repeating the current state must change nothing: a second OnDisable here, or a second
        // OnEnable below, would break the exact list.
        obj.SetActive(false);
        t.Host.Step();
        obj.SetActive(true);
        obj.SetActive(true);
        t.Host.Step();

        // Three frames ran but two pairs of update calls are expected, because the middle frame
        // found the object inactive. OnStart is absent after the second OnEnable.
        Assert.Equal(
            ["a.OnCreate", "a.OnEnable", "a.OnStart", "a.OnUpdate", "a.OnLateUpdate", "a.OnDisable", "a.OnEnable", "a.OnUpdate", "a.OnLateUpdate"],
            log.Take());
    }

    [Fact]
    public void An_object_deactivated_before_its_first_frame_starts_on_the_frame_after_it_is_active_again()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.AddComponent<UpdateProbe>();
        // OnCreate and OnEnable have already run by now, but OnStart is still owed. The next frame
        // must pass without it, and it comes only after the second OnEnable.
        obj.SetActive(false);
        t.Host.Step();
        obj.SetActive(true);
        t.Host.Step();

        Assert.Equal(["a.OnCreate", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.OnStart", "a.OnUpdate", "a.OnLateUpdate"], log.Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_active_children_and_reactivating_enables_them_again()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        parent.AddComponent<Probe>();
        var child = SceneObject.Create("c", parent.Transform);
        child.AddComponent<Probe>();
        var off = SceneObject.Create("off", parent.Transform);
        off.SetActive(false);
        // Added to an object that is already off, this probe never gets OnCreate, so no "off."
        // entry may appear in either list below.
        off.AddComponent<Probe>();
        log.Take();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // Going down, the child is disabled before its parent; coming back up, the parent is
        // enabled before its child.
        Assert.Equal(["c.OnDisable", "p.OnDisable"], log.Take());

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], log.Take());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Re_parenting_follows_the_activity_of_the_new_parent(bool startsActive, bool newParentActive, bool endsActive)
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var oldParent = SceneObject.Create("old");
        oldParent.SetActive(startsActive);
        var newParent = SceneObject.Create("new");
        newParent.SetActive(newParentActive);
        var obj = SceneObject.Create("a", oldParent.Transform);
        obj.AddComponent<Probe>();
        log.Take();

        obj.Transform.SetParent(newParent.Transform);

        Assert.Equal(endsActive, obj.ActiveInHierarchy);
        // Calls follow the change in the object's effective activity, not the move itself. Active
        // to active expects none, while an object that began under an inactive parent was never
        // created, so its first OnCreate comes from SetParent.
        var expected = (startsActive, endsActive) switch
        {
            (true, false) => new[] { "a.OnDisable" },
            (false, true) => ["a.OnCreate", "a.OnEnable"],
            _ => [],
        };
        Assert.Equal(expected, log.Take());
    }

    [Fact]
    public void A_disabled_component_gets_no_calls_until_enabled_and_its_object_keeps_running()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.SetActive(false);
        var probe = obj.AddComponent<UpdateProbe>();
        // The inactive object gives time to clear Enabled before any call is made. Activation then
        // still runs OnCreate, but holds back OnEnable and OnStart until the component is enabled.
        probe.Enabled = false;
        obj.SetActive(true);
        t.Host.Step();
        Assert.Equal(["a.OnCreate"], log.Take());

        probe.Enabled = true;
        t.Host.Step();
        probe.Enabled = false;
        t.Host.Step();

        Assert.Equal(["a.OnEnable", "a.OnStart", "a.OnUpdate", "a.OnLateUpdate", "a.OnDisable"], log.Take());
    }

    [Fact]
    public void A_component_that_deactivates_its_own_object_while_enabled_leaves_the_children_inactive()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        parent.SetActive(false);
        parent.AddComponent<SelfDeactivator>();
        var child = SceneObject.Create("c", parent.Transform);
        child.AddComponent<Probe>();

        parent.SetActive(true);

        Assert.False(parent.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        // An empty log shows that the child did not even get OnCreate: the parent was off again
        // before activation reached it.
        Assert.Empty(log.Take());
    }

    [Fact]
    public void A_child_made_while_its_parent_is_being_enabled_is_enabled_once()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var parent = SceneObject.Create("p");
        parent.SetActive(false);
        parent.AddComponent<SpawnsChildOnEnable>();

        parent.SetActive(true);

        // The child could be enabled both by its own creation and by the parent's activation
        // passing over its children; a second pair of calls here would reveal that.
        Assert.Equal(["spawned.OnCreate", "spawned.OnEnable"], log.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_switched_off_in_its_creation_call_gets_no_disable_before_it_was_ever_enabled(bool wholeObject)
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var obj = SceneObject.Create("a");
        obj.SetActive(false);
        var probe = obj.AddComponent<TurnsOffWhenCreated>();
        // Set while the object is inactive, because OnCreate reads the choice during the SetActive
        // call below.
        probe.WholeObject = wholeObject;

        obj.SetActive(true);
        t.Host.Step();
        Assert.Equal(["a.OnCreate"], log.Take());

        // Either the component or the object may be the one that is off, so both are switched on;
        // for the one already on, this changes nothing.
        probe.Enabled = true;
        obj.SetActive(true);
        t.Host.Step();
        obj.SetActive(false);

        Assert.Equal(["a.OnEnable", "a.OnStart", "a.OnDisable"], log.Take());
    }
}
