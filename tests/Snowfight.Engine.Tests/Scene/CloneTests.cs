/*
 * Checks what Component.Clone gives back: which references are remapped, what stays shared with
 * the template, when lifecycle calls arrive and where the copy is placed. The tests open a
 * TestRuntime, mostly clone the root built by WiredTemplate, and compare the copy's Wired fields
 * with the template's. Some also open a CallLog; Probe.Record drops its entries when none is open,
 * so the others can do without. Frames pass only through t.Host.Step, so calls asserted before a
 * step must have come from inside the clone or activation call itself.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class CloneTests
{
    [Fact]
    public void A_clone_is_a_deep_copy_with_references_inside_the_tree_remapped_and_outside_kept()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var template = WiredTemplate.Build();

        var copy = Component.Clone(template.Root);
        var wired = copy.GetComponent<Wired>()!;
        var child = copy.Transform.GetChild(0);
        var marker = child.SceneObject.GetComponent<Marker>()!;

        Assert.NotSame(template.Root, copy);
        Assert.Equal(["t", "child"], [copy.Name, child.SceneObject.Name]);
        Assert.Equal("Player", copy.Tag);
        // Fields that pointed into the template's tree must point at the counterpart in the copy.
        // The two outside fields have no counterpart there and keep their target.
        Assert.Same(copy, wired.Self);
        Assert.Same(child, wired.Child);
        Assert.Same(marker, wired.ChildMarker);
        Assert.Same(template.Outside, wired.Outside);
        Assert.Same(template.OutsideMarker, wired.OutsideMarker);
        // A list holding both kinds is remapped entry by entry: the child is swapped, the outside
        // transform stays, and the order holds.
        Assert.Equal([child, template.Outside.Transform], wired.ChildList);
        Assert.Equal([child, template.Outside.Transform], wired.ChildArray);
        Assert.Equal([child], Assert.Single(wired.Nested));
        Assert.Same(child, wired.Grid[0, 0]);
    }

    // Clones one after another share nothing: what the first mapped must not leak into the second, whose
    // reference to the first template's child lies outside its own tree.
    [Fact]
    public void A_clone_maps_only_its_own_tree_whatever_was_cloned_before()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var first = WiredTemplate.Build();
        var firstChild = first.Root.Transform.GetChild(0);
        // The result is dropped because only the side effect matters: this clone pairs firstChild
        // with its own copy. If that pairing survived, the second clone's Child would come out as
        // the first copy's child.
        Component.Clone(first.Root);
        var second = SceneObject.Create("second");
        second.AddComponent<Wired>().Child = firstChild;

        var copy = Component.Clone(second).GetComponent<Wired>()!;

        Assert.Same(firstChild, copy.Child);
    }

    [Fact]
    public void Clone_data_records_are_copied_once_with_their_references_remapped()
    {
        using var t = new TestRuntime();
        var template = WiredTemplate.Build();

        var wired = Component.Clone(template.Root).GetComponent<Wired>()!;
        var child = wired.Child!;

        Assert.NotSame(template.Wired.Parts, wired.Parts);
        Assert.Same(child, wired.Parts!.Handle);
        Assert.Same(wired.ChildMarker, wired.Parts.Light);
        Assert.Equal([child], wired.Parts.Items);
        Assert.NotSame(template.Wired.Parts!.Items, wired.Parts.Items);
        // The field and the list entry must be one object in the copy. Copying the record anew at
        // each place it is met would give two equal records and fail here.
        Assert.Same(wired.Parts, Assert.Single(wired.PartsList));
        Assert.Same(child, wired.ValueParts.Handle);
        // Owner is the object that carries the component, so even a reference back to the root is
        // remapped inside a struct.
        Assert.Same(wired.SceneObject, wired.ValueParts.Owner);
        Assert.Same(child, Assert.Single(wired.ValuePartsList).Handle);
    }

    [Fact]
    public void A_clone_shares_no_list_with_its_template_and_leaves_the_template_as_it_was()
    {
        using var t = new TestRuntime();
        var template = WiredTemplate.Build();

        var wired = Component.Clone(template.Root).GetComponent<Wired>()!;
        // The copy is changed in three ways, an added number, an emptied list and an overwritten
        // array slot, so a collection still shared with the template would show up below.
        wired.Numbers.Add(99);
        wired.ChildList.Clear();
        wired.ChildArray[0] = null!;

        Assert.Equal([1, 2], template.Wired.Numbers);
        Assert.Equal([template.Child, template.Outside.Transform], template.Wired.ChildList);
        Assert.Same(template.Child, template.Wired.ChildArray[0]);
        Assert.Same(template.Child, template.Wired.Parts!.Handle);
        Assert.Same(template.Root, template.Wired.Self);
        Assert.True(template.Root.IsTemplate);
    }

    [Fact]
    public void Template_components_get_no_calls_and_clones_get_theirs_in_the_clone_call_then_start_next_frame()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var template = WiredTemplate.Build();
        t.Host.Step(2);
        Assert.Empty(log.Take());

        var copy = Component.Clone(template.Root);
        // Record reads the object's name at the moment of the call. Renaming after the clone
        // therefore splits the log: calls made during cloning say "t", later ones say "copy".
        copy.Name = "copy";
        Assert.Equal(["t.OnCreate", "t.OnEnable"], log.Take());

        t.Host.Step();
        Assert.Equal(["copy.OnStart", "copy.OnUpdate", "copy.OnLateUpdate"], log.Take());
        Assert.Equal(0, template.Wired.Updates);
        Assert.False(template.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Inactive_objects_of_the_template_stay_inactive_in_the_clone()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var template = WiredTemplate.Build();
        var hidden = SceneObject.CreateTemplate("hidden", template.Root.Transform);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);

        var copy = Component.Clone(template.Root);
        var hiddenCopy = copy.Transform.Find("hidden")!.SceneObject;

        // A template is inactive in the hierarchy whatever its own flag says, so the clone has to
        // carry over each object's own flag. Only then can the root come out active while this
        // child stays off.
        Assert.False(hiddenCopy.ActiveSelf);
        Assert.False(hiddenCopy.ActiveInHierarchy);
        Assert.True(copy.ActiveInHierarchy);
        Assert.DoesNotContain("hidden.OnCreate", log.Take());

        // The creation call was held back while the object was inactive. It comes with the
        // activation, before the enable call and without waiting for a frame.
        hiddenCopy.SetActive(true);
        Assert.Equal(["hidden.OnCreate", "hidden.OnEnable"], log.Take());
    }

    [Fact]
    public void A_clone_under_a_parent_takes_the_templates_local_values_relative_to_it()
    {
        using var t = new TestRuntime();
        var template = WiredTemplate.Build();
        var parent = SceneObject.Create("parent").Transform;
        parent.Position = new Vector3(0f, 5f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);

        var copy = Component.Clone(template.Root, parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(template.Root.Transform.LocalPosition, copy.Transform.LocalPosition);
        // The height of 5 comes from the parent alone, so local values taken over as world values
        // would miss it. The child lies 2 further along world x because the parent's turn carries
        // through to it.
        VectorAssert.Near(new Vector3(3f, 5f, -1f), copy.Transform.Position);
        VectorAssert.Near(new Vector3(5f, 5f, -1f), copy.Transform.GetChild(0).Position);
        Assert.DoesNotContain(copy, t.Runtime.Scene.Roots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clone_at_a_position_and_rotation_is_placed_there_before_its_components_are_called(bool underParent)
    {
        using var t = new TestRuntime();
        var template = WiredTemplate.Build();
        var parent = underParent ? SceneObject.Create("parent").Transform : null;
        if (parent is not null)
        {
            // The parent is moved and turned so that a position or rotation wrongly taken as local
            // to it would land far from the expected one.
            parent.Position = new Vector3(100f, 0f, 0f);
            parent.EulerAngles = new Vector3(0f, 45f, 0f);
        }

        var rotation = Rotations.FromEuler(0f, 180f, 0f);
        var copy = Component.Clone(template.Root, new Vector3(1f, 2f, 3f), rotation, parent);

        VectorAssert.Near(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        VectorAssert.SameRotation(rotation, copy.Transform.Rotation);
        // Wired stores its position in OnCreate, so this fails if the copy is created first and
        // moved afterwards, even though its final position would be right.
        VectorAssert.Near(new Vector3(1f, 2f, 3f), copy.GetComponent<Wired>()!.PositionWhenCreated);
        Assert.Same(parent, copy.Transform.Parent);
    }

    [Fact]
    public void A_live_object_can_be_cloned_and_its_copy_starts_fresh()
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var live = Component.Clone(WiredTemplate.Build().Root);
        t.Host.Step();
        // Discards the live object's own creation, start and frame calls, leaving only what
        // follows the second clone.
        log.Take();

        var again = Component.Clone(live);
        again.Name = "again";
        t.Host.Step();

        Assert.Same(again, again.GetComponent<Wired>()!.Self);
        Assert.Same(live.GetComponent<Wired>()!.Outside, again.GetComponent<Wired>()!.Outside);
        // The live object has already started, so only the copy gets OnStart, and it comes before
        // either update. Both objects update before either late update, the older one first.
        Assert.Equal(
            ["t.OnCreate", "t.OnEnable", "again.OnStart", "t.OnUpdate", "again.OnUpdate", "t.OnLateUpdate", "again.OnLateUpdate"],
            log.Take());
    }

    [Fact]
    public void Cloning_a_destroyed_object_is_refused_with_its_name()
    {
        using var t = new TestRuntime();
        var live = SceneObject.Create("Rival");
        Component.Destroy(live);
        // The step lets the destruction take effect before cloning is tried.
        t.Host.Step();

        var error = Assert.Throws<ArgumentException>(() => Component.Clone(live));
        Assert.Contains("'Rival'", error.Message);
        Assert.Throws<ArgumentException>(() => Component.Clone(live, Vector3.Zero, Quaternion.Identity));
    }
}
