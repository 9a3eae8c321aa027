/*
 * Checks ray casts, bounds and size limits of sphere, box and capsule colliders against positions
 * worked out by hand. A test first opens a TestRuntime, because Shapes and SceneObject.Create put
 * their objects into the current runtime's scene, then casts through that runtime's Physics and
 * compares the hit. The shape tables therefore hold factories instead of colliders, which the test
 * calls once its runtime exists. Later tests change the scene between casts by moving, hiding,
 * destroying or cloning objects, and check that the next cast sees the change.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class RayCastTests
{
    /// <summary>
    /// About 0.7071. It is the distance from the centre of a unit square to its corner, so a unit
    /// box turned 45 degrees reaches this far along X and Z. It is also the size of each component
    /// of a unit normal that points halfway between two axes.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// The columns are name, factory, ray origin, ray direction, expected point and expected
    /// normal. On the off-centre sphere, x = 0.3 with radius 0.5 gives y = sqrt(0.25 - 0.09) = 0.4,
    /// and dividing by the radius gives the normal (0.6, 0.8, 0). A capsule's height includes its
    /// caps: height 3 puts the tips at 1.5 and the cap centres at 1, so the off-axis cap is hit at
    /// 1 + 0.4 = 1.4. Widening a capsule on X alone also moves its Z side, to 0.5 × 2 = 1.
    /// </summary>
    public static TheoryData<string, Func<Collider>, Vector3, Vector3, Vector3, Vector3> ShapeCases => new()
    {
        { "sphere front", () => Shapes.Sphere(new(0, 0, 5), 0.5f), new(0, 0, 0), Vector3.UnitZ, new(0, 0, 4.5f), -Vector3.UnitZ },
        { "sphere off centre", () => Shapes.Sphere(Vector3.Zero, 0.5f), new(0.3f, 10, 0), -Vector3.UnitY, new(0.3f, 0.4f, 0), new(0.6f, 0.8f, 0) },
        { "sphere scaled by its largest axis", () => Shapes.Sphere(Vector3.Zero, 0.5f, scale: new(1, 3, 1)), new(10, 0, 0), -Vector3.UnitX, new(1.5f, 0, 0), Vector3.UnitX },
        { "box face", () => Shapes.Box(new(0, 0, 5), Vector3.One), new(0.2f, 0.1f, 0), Vector3.UnitZ, new(0.2f, 0.1f, 4.5f), -Vector3.UnitZ },
        { "box from below", () => Shapes.Box(Vector3.Zero, new(2, 1, 2)), new(0.9f, -10, -0.9f), Vector3.UnitY, new(0.9f, -0.5f, -0.9f), -Vector3.UnitY },
        { "box turned 45 degrees", () => Shapes.Box(Vector3.Zero, Vector3.One, rotation: Rotations.FromEuler(0, 45, 0)), new(0.1f, 0, -10), Vector3.UnitZ, new(0.1f, 0, 0.1f - Diagonal), new(Diagonal, 0, -Diagonal) },
        { "box turned and stretched: side", () => Shapes.Box(Vector3.Zero, Vector3.One, rotation: Rotations.FromEuler(0, 90, 0), scale: new(1, 1, 4)), new(1.8f, 0, -10), Vector3.UnitZ, new(1.8f, 0, -0.5f), -Vector3.UnitZ },
        { "box turned and stretched: end", () => Shapes.Box(Vector3.Zero, Vector3.One, rotation: Rotations.FromEuler(0, 90, 0), scale: new(1, 1, 4)), new(10, 0.2f, 0), -Vector3.UnitX, new(2, 0.2f, 0), Vector3.UnitX },
        { "box with centre offset", () => WithCenter(Shapes.Box(Vector3.Zero, Vector3.One, scale: new(2, 2, 2)), new(0, 1, 0)), new(0, 10, 0), -Vector3.UnitY, new(0, 3, 0), Vector3.UnitY },
        { "capsule X: cap", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 0), new(10, 0, 0), -Vector3.UnitX, new(1.5f, 0, 0), Vector3.UnitX },
        { "capsule X: side", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 0), new(0.8f, 10, 0), -Vector3.UnitY, new(0.8f, 0.5f, 0), Vector3.UnitY },
        { "capsule Y: cap", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 1), new(0, -10, 0), Vector3.UnitY, new(0, -1.5f, 0), -Vector3.UnitY },
        { "capsule Y: cap off axis", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 1), new(0.3f, 10, 0), -Vector3.UnitY, new(0.3f, 1.4f, 0), new(0.6f, 0.8f, 0) },
        { "capsule Y: side", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 1), new(0, 0.8f, -10), Vector3.UnitZ, new(0, 0.8f, -0.5f), -Vector3.UnitZ },
        { "capsule Z: cap", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 2), new(0, 0, 10), -Vector3.UnitZ, new(0, 0, 1.5f), Vector3.UnitZ },
        { "capsule Z: side", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 2), new(-10, 0, -0.8f), Vector3.UnitX, new(-0.5f, 0, -0.8f), -Vector3.UnitX },
        { "capsule stretched along its axis", () => Shapes.Capsule(Vector3.Zero, 0.5f, 2, 1, scale: new(1, 3, 1)), new(0, 10, 0), -Vector3.UnitY, new(0, 3, 0), Vector3.UnitY },
        { "capsule widened across its axis", () => Shapes.Capsule(Vector3.Zero, 0.5f, 4, 1, scale: new(2, 1, 1)), new(0, 0, -10), Vector3.UnitZ, new(0, 0, -1), -Vector3.UnitZ },
    };

    /// <summary>
    /// Each shape reaches 0.5 towards the ray from its centre at z = 10,000, the capsule because it
    /// lies along X and shows its side. One expected distance, 9,999.5, therefore serves all three.
    /// </summary>
    public static TheoryData<string, Func<Collider>> FarCases => new()
    {
        { "sphere", () => Shapes.Sphere(new(0, 0, 10_000), 0.5f) },
        { "box", () => Shapes.Box(new(0, 0, 10_000), Vector3.One) },
        { "capsule", () => Shapes.Capsule(new(0, 0, 10_000), 0.5f, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Ray_hits_each_shape_at_the_right_point_and_normal(string name, Func<Collider> build, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        // The runtime has to exist before build runs, since the factory adds its collider to the
        // current scene.
        using var t = new TestRuntime();
        var collider = build();

        Assert.True(t.Runtime.Physics.RayCast(new Ray(origin, direction), out var hit), name);
        VectorAssert.Near(point, hit.Point, what: name);
        VectorAssert.Near(normal, hit.Normal, what: name);
        // The directions in the table have length one, so the distance along the ray equals the
        // distance between origin and expected point.
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
        Assert.Same(collider, hit.Collider);
    }

    [Theory]
    [MemberData(nameof(FarCases))]
    public void Ray_has_no_distance_limit(string name, Func<Collider> build)
    {
        using var t = new TestRuntime();
        var collider = build();

        Assert.True(t.Runtime.Physics.RayCast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out var hit), name);
        Assert.Same(collider, hit.Collider);
        // Neighbouring floats near 10,000 lie about 0.001 apart, so this check allows 0.05 where
        // the close-range tests compare three decimals.
        Assert.Equal(9_999.5f, hit.Distance, 0.05f);
        VectorAssert.Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Nearest_of_several_colliders_wins_whatever_order_they_were_added_in()
    {
        using var t = new TestRuntime();
        // Added in the order far, near, middle, so neither the first nor the last collider added
        // is the nearest. Along +Z their surfaces begin at 14.5, 4.5 and 9.5.
        var far = Shapes.Capsule(new(0, 0, 15), 0.5f, 2, 1, "Far");
        var near = Shapes.Sphere(new(0, 0, 5), 0.5f, "Head");
        var middle = Shapes.Box(new(0, 0, 10), Vector3.One, "Body");

        Assert.True(t.Runtime.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal("Head", hit.Tag);
        Assert.Equal("Head", near.Tag);
        VectorAssert.Near(new Vector3(0, 0, 4.5f), hit.Point);
        // From z = 20 looking back, the capsule's side at 15.5 comes first, so the order depends
        // on the ray and not on the distance from the world origin.
        Assert.True(t.Runtime.Physics.RayCast(new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ), out var back));
        Assert.Same(far, back.Collider);
        // Starting at z = 7 leaves the sphere behind the ray. It must not count, although it is
        // nearer to the origin than the box face at 9.5.
        Assert.True(t.Runtime.Physics.RayCast(new Ray(new Vector3(0, 0, 7), Vector3.UnitZ), out var fromBetween));
        Assert.Same(middle, fromBetween.Collider);
    }

    [Fact]
    public void Colliders_that_ignore_ray_casts_are_passed_through()
    {
        using var t = new TestRuntime();
        var shield = Shapes.Box(new(0, 0, 3), new(4, 4, 0.2f), "Shield");
        var target = Shapes.Sphere(new(0, 0, 6), 0.5f, "Target");
        // The shield fills z from 2.9 to 3.1 right across the ray, so without this flag it would
        // be the hit.
        shield.IgnoreRaycast = true;

        Assert.True(t.Runtime.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(target, hit.Collider);
        // Ignoring rays does not take a collider out of the physics world: both are still counted,
        // unlike the switched-off ones in the next test.
        Assert.Equal(2, t.Runtime.Physics.ColliderCount);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("collider disabled")]
    [InlineData("object destroyed")]
    public void Switched_off_colliders_are_skipped_and_come_back_when_switched_on(string how)
    {
        using var t = new TestRuntime();
        var parent = SceneObject.Create("Parent");
        var front = Shapes.Box(new(0, 0, 3), Vector3.One, "Front");
        // Parenting is what lets the "parent inactive" case reach the front box, whose own active
        // state is left alone.
        front.Transform.SetParent(parent.Transform);
        var back = Shapes.Box(new(0, 0, 6), Vector3.One, "Back");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        SwitchOff(front, parent, how);
        // A frame runs between switching off and the cast. Switching back on further down is
        // checked with no frame in between.
        t.Host.Step();

        Assert.True(t.Runtime.Physics.RayCast(ray, out var hit));
        Assert.Same(back, hit.Collider);
        // The switched-off collider leaves the count as well as the ray's path.
        Assert.Equal(1, t.Runtime.Physics.ColliderCount);
        // A destroyed object cannot be switched on again, so that case ends here.
        if (how != "object destroyed")
        {
            SwitchOn(front, parent, how);
            Assert.True(t.Runtime.Physics.RayCast(ray, out var again));
            Assert.Same(front, again.Collider);
        }
    }

    [Fact]
    public void Templates_hold_colliders_that_count_only_once_cloned()
    {
        using var t = new TestRuntime();
        var template = SceneObject.CreateTemplate("Target");
        template.AddComponent<SphereCollider>();

        Assert.Equal(0, t.Runtime.Physics.ColliderCount);
        // This ray runs through the world origin, where a template's sphere would be met if
        // templates took part.
        Assert.False(t.Runtime.Physics.RayCast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out _));

        var clone = Component.Clone(template, new Vector3(0, 0, 4), Quaternion.Identity);

        Assert.Equal(1, t.Runtime.Physics.ColliderCount);
        Assert.True(t.Runtime.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(clone, hit.SceneObject);
        // The clone sits at z = 4 and no radius was set, so 3.5 also pins the default radius of
        // 0.5.
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void Moving_an_object_or_resizing_its_collider_moves_what_rays_hit()
    {
        using var t = new TestRuntime();
        var box = Shapes.Box(new(0, 0, 5), Vector3.One);
        // One ray serves every cast, and no frame is stepped in between, so a change to the
        // transform or size has to show in the very next cast.
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(t.Runtime.Physics.RayCast(ray, out var first));
        Assert.Equal(4.5f, first.Distance, 3);

        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(t.Runtime.Physics.RayCast(ray, out var moved));
        Assert.Equal(7.5f, moved.Distance, 3);

        // The box grows about its centre: half of the new depth 3 is 1.5, which brings the near
        // face to 8 - 1.5 = 6.5.
        box.Size = new Vector3(1, 1, 3);
        Assert.True(t.Runtime.Physics.RayCast(ray, out var resized));
        Assert.Equal(6.5f, resized.Distance, 3);

        // The box now spans x from 4.5 to 5.5, so a ray along x = 0 misses it.
        box.Transform.Position = new Vector3(5, 0, 8);
        Assert.False(t.Runtime.Physics.RayCast(ray, out _));
    }

    [Fact]
    public void Parent_transforms_place_turn_and_scale_child_colliders()
    {
        using var t = new TestRuntime();
        var parent = SceneObject.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.AddComponent<SphereCollider>().Radius = 0.25f;

        // Parent yaw 90 turns the child's local +Z offset to world +X, doubled by the scale: centre (12, 0, 0), radius 0.5.
        Assert.True(t.Runtime.Physics.RayCast(new Ray(new Vector3(12, 10, 0), -Vector3.UnitY), out var hit));
        VectorAssert.Near(new Vector3(12, 0.5f, 0), hit.Point);
    }

    /// <summary>
    /// The first row passes below the box, whose underside is at y = 2.5, and the second rises in
    /// front of its near face at z = 4.5. The third and fourth head away from both shapes. The last
    /// has a direction of zero length, which must give a plain miss and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 1, 0)]
    [InlineData(5, 5, 5, 1, 0, 0)]
    [InlineData(0, 0, -5, 0, 0, -1)]
    [InlineData(0, 0, -5, 0, 0, 0)]
    public void A_ray_that_hits_nothing_returns_false_and_a_default_hit(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        using var t = new TestRuntime();
        Shapes.Box(new(0, 3, 5), Vector3.One);
        Shapes.Sphere(new(0, 0, -2), 0.5f).IgnoreRaycast = true;

        Assert.False(t.Runtime.Physics.RayCast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_its_origin()
    {
        using var t = new TestRuntime();
        var box = Shapes.Box(Vector3.Zero, new(2, 2, 2));
        Shapes.Sphere(new(0, 0, 5), 0.5f);
        // Off centre but well inside the box, which reaches 1 in each direction, so returning the
        // centre or a face point would fail the check.
        var origin = new Vector3(0.3f, 0.2f, 0.1f);

        Assert.True(t.Runtime.Physics.RayCast(new Ray(origin, Vector3.UnitZ), out var hit));

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        VectorAssert.Near(origin, hit.Point);
        // With no surface crossed there is no face normal to report, so the hit gives the reverse
        // of the ray's direction.
        VectorAssert.Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Bounds_enclose_the_turned_and_scaled_shape()
    {
        using var t = new TestRuntime();
        var box = Shapes.Box(new(1, 2, 3), Vector3.One, rotation: Rotations.FromEuler(0, 45, 0), scale: new(1, 2, 1));
        var capsule = Shapes.Capsule(Vector3.Zero, 0.5f, 3, 0);

        // The Y scale of 2 makes the half height 1, so Y runs from 1 to 3. The 45 degree turn
        // widens the X and Z half extents from 0.5 to Diagonal.
        VectorAssert.Near(new Vector3(1 - Diagonal, 1, 3 - Diagonal), box.Bounds.Min);
        VectorAssert.Near(new Vector3(1 + Diagonal, 3, 3 + Diagonal), box.Bounds.Max);
        // The capsule lies along X, so half its height, 1.5, bounds that axis and its radius of
        // 0.5 bounds the other two.
        VectorAssert.Near(new Vector3(-1.5f, -0.5f, -0.5f), capsule.Bounds.Min);
        VectorAssert.Near(new Vector3(1.5f, 0.5f, 0.5f), capsule.Bounds.Max);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_sizes_are_refused_with_a_clear_message(float bad)
    {
        using var t = new TestRuntime();
        var sphere = Shapes.Sphere(Vector3.Zero, 0.5f);
        var capsule = Shapes.Capsule(Vector3.Zero, 0.5f, 2, 1);
        var box = Shapes.Box(Vector3.Zero, Vector3.One);

        // The message has to name the type and the property, so whoever set the value can find it.
        Assert.Contains("SphereCollider.Radius", Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = bad).Message);
        Assert.Contains("CapsuleCollider.Height", Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Height = bad).Message);
        // One bad component is enough to refuse the whole vector.
        Assert.Contains("BoxCollider.Size", Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, bad, 1)).Message);
        // Direction is an axis index where 0, 1 and 2 stand for X, Y and Z, so 3 is the first
        // value out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
        // A refused value leaves the old one in place.
        Assert.Equal(0.5f, sphere.Radius);
        Assert.Equal(Vector3.One, box.Size);
    }

    /// <summary>
    /// Returns the collider it changed, so a row of ShapeCases can set the centre within a single
    /// expression. The offset is in local units: under a scale of 2 an offset of 1 moves the box up
    /// by 2, and its top to 3.
    /// </summary>
    private static Collider WithCenter(Collider collider, Vector3 center)
    {
        collider.Center = center;
        return collider;
    }

    /// <summary>
    /// The names must match the InlineData of the test. Anything not listed falls to the default
    /// and destroys the object, so a new case needs its own branch here and in SwitchOn.
    /// </summary>
    private static void SwitchOff(Collider collider, SceneObject parent, string how)
    {
        switch (how)
        {
            case "object inactive": collider.SceneObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": collider.Enabled = false; break;
            default: Component.Destroy(collider.SceneObject); break;
        }
    }

    /// <summary>
    /// Undoes SwitchOff. The default stands for "collider disabled", and the caller keeps the
    /// destroyed case away from here.
    /// </summary>
    private static void SwitchOn(Collider collider, SceneObject parent, string how)
    {
        switch (how)
        {
            case "object inactive": collider.SceneObject.SetActive(true); break;
            case "parent inactive": parent.SetActive(true); break;
            default: collider.Enabled = true; break;
        }
    }
}
