/*
 * Checks how a transform combines its local position, rotation and scale with those of its
 * parents, and how the tree keeps its order when objects move. Several tests take the three-level
 * tree from Chain, set local or world values and read the other side; the rest build their own
 * small trees. Each test creates a TestRuntime first, because SceneObject.Create takes no scene
 * and the new objects land in that runtime's scene. Results are compared through VectorAssert,
 * with a wider tolerance of 1e-3 where angles in degrees or large coordinates add rounding.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class TransformTests
{
    // grand: at (10, 0, 0), yaw 90, scale 2; parent: local (0, 0, 1), scale 3. Yaw 90 maps +Z to +X and +X to -Z.
    [Theory]
    [InlineData(0f, 0f, 0f, 12f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 12f, 0f, -6f)]
    [InlineData(0f, 0f, 1f, 18f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 12f, 6f, 0f)]
    public void World_position_goes_through_the_parents_translation_rotation_and_scale(
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var t = new TestRuntime();
        var child = Chain();
        // Worked through for (1, 0, 0): the scales 3 and 2 stretch it to 6, yaw 90 turns +X to -Z,
        // and the parent stands at 10 + 2 * 1 = 12 on X, which gives (12, 0, -6).
        child.LocalPosition = new Vector3(lx, ly, lz);

        VectorAssert.Near(new Vector3(wx, wy, wz), child.Position);
        VectorAssert.Near(new Vector3(wx, wy, wz), child.Parent!.TransformPoint(child.LocalPosition));
        VectorAssert.Near(new Vector3(6f, 6f, 6f), child.LossyScale);
    }

    [Fact]
    public void World_setters_keep_the_parent_and_change_the_local_values()
    {
        using var t = new TestRuntime();
        var child = Chain();
        var parent = child.Parent;

        child.Position = new Vector3(12f, 0f, -6f);
        // Under a parent with yaw 90, world identity needs a local yaw of -90, which is read back
        // as 270. Turning the child about its own origin leaves the position set above alone.
        child.Rotation = Quaternion.Identity;

        Assert.Same(parent, child.Parent);
        VectorAssert.Near(new Vector3(1f, 0f, 0f), child.LocalPosition);
        VectorAssert.Near(new Vector3(0f, 270f, 0f), child.LocalEulerAngles, 1e-3f);
        VectorAssert.Near(Vector3.Zero, child.EulerAngles, 1e-3f);
        VectorAssert.Near(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_even_after_their_world_values_were_read()
    {
        using var t = new TestRuntime();
        var child = Chain();
        var grand = child.Parent!.Parent!;
        // Read on purpose: if a transform keeps its world value, the changes to grand below must
        // make it out of date.
        _ = child.Position;

        grand.LocalPosition = Vector3.Zero;
        grand.LocalRotation = Quaternion.Identity;

        // Grand now adds only its scale of 2, so the parent's local (0, 0, 1) lands at z = 2 and
        // the child sits on it.
        VectorAssert.Near(new Vector3(0f, 0f, 2f), child.Position);
        VectorAssert.SameRotation(Quaternion.Identity, child.Rotation);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f, 1f, 0f, 0f, 0f, 0.8660254f, 0.5f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    public void Forward_right_and_up_follow_the_left_handed_euler_rules(
        float ex, float ey, float ez, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a").Transform;

        // With 30 degrees about X, forward dips to (0, -sin 30, cos 30) = (0, -0.5, 0.866): a
        // positive pitch looks down.
        obj.EulerAngles = new Vector3(ex, ey, ez);

        VectorAssert.Near(new Vector3(fx, fy, fz), obj.Forward);
        VectorAssert.Near(new Vector3(rx, ry, rz), obj.Right);
        VectorAssert.Near(new Vector3(ux, uy, uz), obj.Up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_either_the_world_pose_or_the_local_values(bool keepWorld)
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a").Transform;
        obj.LocalPosition = new Vector3(1f, 2f, 3f);
        obj.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        obj.LocalScale = new Vector3(2f, 2f, 2f);
        var parent = SceneObject.Create("p").Transform;
        parent.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(4f, 4f, 4f);

        obj.SetParent(parent, keepWorld);

        Assert.Same(parent, obj.Parent);
        Assert.DoesNotContain(obj.SceneObject, t.Runtime.Scene.Roots);
        if (keepWorld)
        {
            // Held by new local values: the local scale, for instance, has to drop to 0.5, since 4
            // * 0.5 = 2.
            VectorAssert.Near(new Vector3(1f, 2f, 3f), obj.Position);
            VectorAssert.SameRotation(Rotations.FromEuler(0f, 45f, 0f), obj.Rotation);
            VectorAssert.Near(new Vector3(2f, 2f, 2f), obj.LossyScale);
        }
        else
        {
            VectorAssert.Near(new Vector3(1f, 2f, 3f), obj.LocalPosition);
            VectorAssert.Near(new Vector3(0f, 135f, 0f), obj.EulerAngles, 1e-3f);
            // The local (1, 2, 3) turns by yaw 90 to (3, 2, -1), grows by 4 to (12, 8, -4) and is
            // moved 5 along X.
            VectorAssert.Near(new Vector3(5f + (4f * 3f), 8f, -4f), obj.Position);
        }
    }

    [Fact]
    public void Re_parenting_to_the_root_and_under_a_descendant()
    {
        using var t = new TestRuntime();
        var parent = SceneObject.Create("p").Transform;
        parent.LocalPosition = new Vector3(0f, 10f, 0f);
        var obj = SceneObject.Create("a", parent).Transform;
        var below = SceneObject.Create("below", obj).Transform;

        Assert.Throws<InvalidOperationException>(() => obj.SetParent(below));
        // With no second argument the world pose is kept, so local zero under p at height 10
        // becomes (0, 10, 0). The new root goes behind the existing one and takes its subtree
        // along.
        obj.SetParent(null);

        Assert.Null(obj.Parent);
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal([parent.SceneObject, obj.SceneObject], t.Runtime.Scene.Roots);
        VectorAssert.Near(new Vector3(0f, 10f, 0f), obj.Position);
        Assert.Same(obj, below.Parent);
    }

    [Fact]
    public void Children_keep_their_order_and_move_to_the_last_place_on_request()
    {
        using var t = new TestRuntime();
        var parent = SceneObject.Create("p").Transform;
        var a = SceneObject.Create("a", parent).Transform;
        var b = SceneObject.Create("b", parent).Transform;
        var c = SceneObject.Create("c", parent).Transform;
        Assert.Equal([a, b, c], parent.Children);

        a.SetAsLastSibling();

        Assert.Equal([b, c, a], parent.Children);
        Assert.Same(b, parent.GetChild(0));
        Assert.Equal(2, a.SiblingIndex);
        Assert.Same(c, parent.Find("c"));
        Assert.Null(parent.Find("missing"));
    }

    [Fact]
    public void Root_objects_report_their_place_and_move_to_the_last_place()
    {
        using var t = new TestRuntime();
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b");
        Assert.Equal(1, b.Transform.SiblingIndex);

        a.Transform.SetAsLastSibling();

        Assert.Equal([b, a], t.Runtime.Scene.Roots);
        Assert.Equal(1, a.Transform.SiblingIndex);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 3f)]
    [InlineData(-7.5f, 0.25f, 100f)]
    public void Points_map_to_world_space_and_back(float x, float y, float z)
    {
        using var t = new TestRuntime();
        var child = Chain();
        child.LocalEulerAngles = new Vector3(20f, 30f, 40f);
        child.LocalScale = new Vector3(1f, 0.5f, 2f);
        var point = new Vector3(x, y, z);

        var world = child.TransformPoint(point);

        // The point with z = 100 ends up 100 * 2 * 6 = 1200 units away along that axis in world
        // space, hence the wider tolerance for the way back.
        VectorAssert.Near(point, child.InverseTransformPoint(world), 1e-3f);
        // Directions take the rotation but not the scale, which is 12 along this axis.
        VectorAssert.Near(child.TransformDirection(Vector3.UnitZ), child.Forward);
        VectorAssert.Near(Vector3.UnitZ, child.InverseTransformDirection(child.Forward));
    }

    [Fact]
    public void Look_at_turns_the_forward_towards_the_point()
    {
        using var t = new TestRuntime();
        var obj = SceneObject.Create("a").Transform;
        obj.Position = new Vector3(1f, 1f, 1f);

        obj.LookAt(new Vector3(1f, 1f, -9f));

        VectorAssert.Near(-Vector3.UnitZ, obj.Forward);
        // Up tells a half turn about Y from one about X, which would give the same forward with up
        // reversed.
        VectorAssert.Near(Vector3.UnitY, obj.Up);
    }

    /// <summary>
    /// The child is left with local defaults, so it starts at its parent's place, (12, 0, 0), with
    /// a world scale of 2 * 3 = 6.
    /// </summary>
    private static Transform Chain()
    {
        var grand = SceneObject.Create("grand").Transform;
        grand.LocalPosition = new Vector3(10f, 0f, 0f);
        grand.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        grand.LocalScale = new Vector3(2f, 2f, 2f);
        var parent = SceneObject.Create("parent", grand).Transform;
        parent.LocalPosition = new Vector3(0f, 0f, 1f);
        parent.LocalScale = new Vector3(3f, 3f, 3f);
        return SceneObject.Create("child", parent).Transform;
    }
}
