/*
 * Checks how contact reporting behaves when a small ball is moved by setting its position between
 * frames. A test builds a TestRuntime first, then obstacles, then a body with a reporter and a
 * RecordingListener, and steps the host so that the physics can notice the move. Assertions read
 * the listener's stored copies, because a contact is lent only for the callback. A position must
 * be set before the step that should see it, and a body usually needs a step at its starting place
 * before a jump counts as movement.
 */
using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Physics;

/// <summary>
/// Tests in one xUnit collection run one after another. That matters here because scene objects are
/// created without being handed a runtime, so two live runtimes could get in each other's way.
/// </summary>
[Collection("Runtime")]
public sealed class ContactTests
{
    /// <summary>
    /// The three obstacles differ in shape but are alike 0.15 thick along x, so one expected touch
    /// point at x = -0.075 serves them all.
    /// </summary>
    public enum Thin
    {
        Wall,
        Pole,
        Pebble,
    }

    // A ball 0.12 round against a 0.15 wide obstacle overlaps it over 0.39 of its path; these throws jump further than
    // that between the positions a physics step sees (long frames, or fast throws), so only a sweep finds the touch.
    public static TheoryData<Thin, float, float, float> Throws
    {
        get
        {
            // Twelve rows come out, four throws for each shape. The start is chosen with the jump:
            // at 0.05 s and speed 10 the ball moves 0.5 a frame, so from -3.25 it stands at -0.25
            // and then 0.25, both beyond the 0.195 at which it would overlap.
            var data = new TheoryData<Thin, float, float, float>();
            foreach (var thin in Enum.GetValues<Thin>())
            {
                data.Add(thin, 1f / 60f, 10f, -3f);
                data.Add(thin, 0.05f, 10f, -3.25f);
                data.Add(thin, 1f / 60f, 30f, -3.25f);
                data.Add(thin, 0.02f, 10f, -3.1f);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_ball_thrown_through_a_thin_collider_reports_one_contact_where_it_first_touched(Thin thin, float frameTime, float speed, float startX)
    {
        using var t = new TestRuntime(frameTime: frameTime);
        // The pebble must be hit head on: at height 0.3 the ball would pass over it, since the two
        // radii add up to only 0.195. The wall and the pole are tall enough to be met above their
        // centre.
        var height = thin == Thin.Pebble ? 0f : 0.3f;
        var other = thin switch
        {
            Thin.Wall => (Collider)Shapes.Box(Vector3.Zero, new(0.15f, 2, 2), "Wall"),
            Thin.Pole => Shapes.Capsule(Vector3.Zero, 0.075f, 2, 1, "Wall"),
            _ => Shapes.Sphere(Vector3.Zero, 0.075f, "Wall"),
        };
        var ball = new Snowball(t, new Vector3(startX, height, 0));

        // Dividing by the speed makes every throw 6 units long, so the ball ends well past the
        // obstacle and a second report on the way out would show.
        ball.Fly(new Vector3(speed, 0, 0), 6f / speed);

        var contact = Assert.Single(ball.Contacts);
        Assert.Same(other, contact.Other);
        Assert.Same(other.SceneObject, contact.OtherObject);
        Assert.Equal("Wall", contact.OtherTag);
        VectorAssert.Near(new Vector3(-0.075f, height, 0), contact.Point);
        Assert.Equal(contact.Point, contact.Points[0]);
    }

    /// <summary>
    /// Colliders are given as functions because the rows are made before the test has its runtime.
    /// The sphere's point follows from the radii: the centres are 0.62 apart at the touch, so at
    /// height 0.3 the ball is at x = -0.5426, and scaling by 0.5 / 0.62 gives about (-0.4376,
    /// 0.2419). The turned box has its long side upright, which leaves its face at x = -0.5.
    /// </summary>
    public static TheoryData<string, Func<Collider>, Vector3, Vector3> Surfaces => new()
    {
        { "box face", () => Shapes.Box(Vector3.Zero, Vector3.One), new(-3, 0.3f, 0.2f), new(-0.5f, 0.3f, 0.2f) },
        { "turned box face", () => Shapes.Box(Vector3.Zero, Vector3.One, rotation: Rotations.FromEuler(0, 0, 90), scale: new(2, 1, 1)), new(-3, 0.3f, 0), new(-0.5f, 0.3f, 0) },
        { "sphere, off centre", () => Shapes.Sphere(Vector3.Zero, 0.5f), new(-3, 0.3f, 0), new(-0.437581f, 0.241935f, 0) },
        { "capsule side", () => Shapes.Capsule(Vector3.Zero, 0.5f, 2, 1), new(-3, 0.3f, 0), new(-0.5f, 0.3f, 0) },
        { "capsule cap", () => Shapes.Capsule(Vector3.Zero, 0.5f, 3, 0), new(-3, 0, 0), new(-1.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Contact_points_lie_on_the_other_surface_nearest_the_ball(string name, Func<Collider> build, Vector3 start, Vector3 point)
    {
        using var t = new TestRuntime();
        build();
        var ball = new Snowball(t, start);

        // Four units of flight carry the ball from x = -3 to 1, past the near surface of each
        // shape.
        ball.Fly(new Vector3(10, 0, 0), 0.4f);

        VectorAssert.Near(point, Assert.Single(ball.Contacts).Point, 2e-3f, name);
    }

    [Theory]
    [InlineData(0.10f, true)]
    [InlineData(0.15f, false)]
    public void A_ball_passing_a_box_edge_touches_only_when_it_comes_within_its_radius(float nearest, bool touches)
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, Vector3.One);
        // The path runs at right angles to the diagonal through the box's vertical edge, so the
        // distance given by the row is the smallest the ball's centre ever has from that edge.
        var outward = Vector3.Normalize(new Vector3(1, 0, 1));
        var along = Vector3.Normalize(new Vector3(1, 0, -1));
        // 0.15 from the edge the ball's centre is still inside the box grown by its radius, but clear of the rounded edge.
        var closest = new Vector3(0.5f, 0, 0.5f) + (outward * nearest);
        // Starting 2 units before the closest point and flying 4 puts the near pass in the middle
        // of the flight.
        var ball = new Snowball(t, closest - (along * 2f));

        ball.Fly(along * 10f, 0.4f);

        Assert.Equal(touches ? 1 : 0, ball.Contacts.Count);
        if (touches)
        {
            // With 0.10 to spare the ball of radius 0.12 first touches about 0.066 before the
            // closest point. Its centre is then still outside both faces, at x = 0.524, so the
            // nearest point of the box is the edge itself.
            Assert.Equal(0.5f, ball.Contacts[0].Point.X, 3);
            Assert.Equal(0.5f, ball.Contacts[0].Point.Z, 3);
        }
    }

    [Fact]
    public void Touching_two_colliders_reports_each_once_in_the_order_they_were_reached()
    {
        using var t = new TestRuntime(frameTime: 0.05f);
        // Made in the opposite order to the one the ball reaches them in, both within one physics step.
        var body = Shapes.Box(new(0.3f, 0, 0), new(0.15f, 2, 2), "Body");
        var head = Shapes.Box(new(0, 0, 0), new(0.15f, 2, 2), "Head");
        var ball = new Snowball(t, new Vector3(-3.25f, 0, 0));

        // The ball goes from x = -0.25 to 0.25 in one frame, reaching Head with its centre at
        // -0.195 and Body at 0.105, so the order has to come from the distance along the path.
        ball.Fly(new Vector3(10, 0, 0), 0.6f);

        Assert.Equal(["Head", "Body"], ball.Contacts.Select(c => c.OtherTag));
        Assert.Same(head, ball.Contacts[0].Other);
        Assert.Same(body, ball.Contacts[1].Other);
    }

    [Fact]
    public void Staying_inside_reports_once_and_leaving_then_coming_back_reports_again()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, new(2, 2, 2), "Crate");
        var ball = new Snowball(t, new Vector3(-3, 0, 0));

        ball.MoveTo(new Vector3(0, 0, 0), frames: 30);
        Assert.Single(ball.Contacts);

        // The crate's face is at z = -1, so a centre at -1.1 is outside while the ball still
        // overlaps by 0.02. This must count as the same contact going on.
        ball.MoveTo(new Vector3(0, 0, -1.1f), frames: 5);
        Assert.Single(ball.Contacts);

        // At z = -3 the ball is clear, which ends the first contact; only then may the return to
        // -1.05 be reported as a new one, at the face it came in through.
        ball.MoveTo(new Vector3(0, 0, -3), frames: 5);
        ball.MoveTo(new Vector3(0, 0, -1.05f), frames: 5);
        Assert.Equal(2, ball.Contacts.Count);
        VectorAssert.Near(new Vector3(0, 0, -1), ball.Contacts[1].Point, 2e-3f);
    }

    [Fact]
    public void A_ball_resting_against_a_surface_is_reported_once()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, Vector3.One);
        var ball = new Snowball(t, new Vector3(-2, 0, 0));

        // The face is at x = -0.5, so the ball overlaps it by just 0.01 for 60 frames, where a
        // report that flickered would show up as extra contacts.
        ball.MoveTo(new Vector3(-0.61f, 0, 0), frames: 60);

        Assert.Single(ball.Contacts);
    }

    [Fact]
    public void No_contacts_are_reported_while_time_is_stopped()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, new(0.15f, 2, 2));
        var ball = new Snowball(t, new Vector3(-3, 0, 0));
        // One frame at normal speed lets the ball be seen at its start before time stops.
        t.Host.Step();
        t.Runtime.Time.TimeScale = 0f;

        ball.MoveTo(Vector3.Zero, frames: 30);
        Assert.Empty(ball.Contacts);

        // The move made during the stop is not lost: once time runs again, the ball is found
        // inside the wall and reported once.
        t.Runtime.Time.TimeScale = 1f;
        t.Host.Step(3);
        Assert.Single(ball.Contacts);
    }

    [Fact]
    public void Contacts_go_to_every_listener_on_the_reporting_object_only()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, Vector3.One);
        var ball = new Snowball(t, new Vector3(-3, 0, 0));
        var second = ball.Object.AddComponent<RecordingListener>();
        // This listener sits on a child of the ball, to show that contacts are not passed down the
        // hierarchy.
        var onChild = SceneObject.Create("Trail", ball.Object.Transform).AddComponent<RecordingListener>();

        ball.MoveTo(Vector3.Zero, frames: 3);

        var heard = Assert.Single(ball.Contacts);
        var alsoHeard = Assert.Single(second.Contacts);
        // Each listener stores its own copy of the contact, so the collider and the point are
        // compared instead of the contact objects.
        Assert.Equal((heard.Other, heard.Point), (alsoHeard.Other, alsoHeard.Point));
        Assert.Empty(onChild.Contacts);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear_of_the_contact()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, Vector3.One);
        var ball = new Snowball(t, new Vector3(-3, 0, 0));
        // RecordingListener stores the contact before it runs this action, so the throw comes
        // after recording. The second listener is added later and would be the one cut off if the
        // exception escaped.
        ball.Listener.OnEach = _ => throw new InvalidOperationException("splat failed");
        var second = ball.Object.AddComponent<RecordingListener>();
        var otherBall = new Snowball(t, new Vector3(0, 3, 0));

        ball.MoveTo(Vector3.Zero);
        otherBall.MoveTo(new Vector3(0, 0.5f, 0));

        Assert.Single(second.Contacts);
        Assert.Single(otherBall.Contacts);
        var error = Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("RecordingListener.OnContact on 'Snowball'", error.Text);
        Assert.Contains("splat failed", error.Text);
    }

    [Fact]
    public void Destroying_the_other_object_in_the_callback_is_safe_and_it_is_gone_after_the_frame()
    {
        using var t = new TestRuntime(frameTime: 0.05f);
        Shapes.Box(new(0, 0, 0), new(0.15f, 2, 2), "Head");
        Shapes.Box(new(0.3f, 0, 0), new(0.15f, 2, 2), "Body");
        var ball = new Snowball(t, new Vector3(-3.25f, 0, 0));
        ball.Listener.OnEach = c => Component.Destroy(c.OtherObject);

        // Both boxes are reached in the same frame, so Body is still to be reported when Head's
        // callback destroys Head.
        ball.Fly(new Vector3(10, 0, 0), 0.6f);

        Assert.Equal(2, ball.Contacts.Count);
        Assert.All(ball.Contacts, c => Assert.False(c.OtherObject.Exists()));
        // The collider left over is the ball's own sphere.
        Assert.Equal(1, t.Runtime.Physics.ColliderCount);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_collider_switched_off_by_an_earlier_callback_in_the_same_step_is_not_reported()
    {
        using var t = new TestRuntime(frameTime: 0.05f);
        Shapes.Box(new(0, 0, 0), new(0.15f, 2, 2), "Head");
        var body = Shapes.Box(new(0.3f, 0, 0), new(0.15f, 2, 2), "Body");
        var ball = new Snowball(t, new Vector3(-3.25f, 0, 0));
        // Head is reached first, and its callback switches Body off before Body's turn comes,
        // although the sweep in that frame crosses both.
        ball.Listener.OnEach = _ => body.SceneObject.SetActive(false);

        ball.Fly(new Vector3(10, 0, 0), 0.6f);

        Assert.Equal("Head", Assert.Single(ball.Contacts).OtherTag);
    }

    [Fact]
    public void Callbacks_may_destroy_the_ball_and_add_colliders_and_reporters()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, Vector3.One);
        var ball = new Snowball(t, new Vector3(-3, 0, 0));
        Snowball? spawned = null;
        ball.Listener.OnEach = c =>
        {
            Component.Destroy(ball.Object);
            Shapes.Sphere(new Vector3(5, 0, 0), 0.5f, "Spawned");
            // The new ball's centre is 0.55 from that of the new sphere, less than the radii's sum
            // of 0.62, so it overlaps from the start and should report without moving.
            spawned ??= new Snowball(t, new Vector3(5, 0.55f, 0));
            ball.Object.SetActive(false);
        };

        ball.MoveTo(Vector3.Zero, frames: 3);
        // These further frames give the spawned ball time to report, and would show a second call
        // from the destroyed one.
        t.Host.Step(3);

        Assert.Single(ball.Contacts);
        Assert.False(ball.Object.Exists());
        Assert.NotNull(spawned);
        Assert.Equal("Spawned", Assert.Single(spawned.Contacts).OtherTag);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_collider_moved_by_one_balls_callback_is_met_where_it_now_is_by_the_next_ball_in_the_same_step()
    {
        using var t = new TestRuntime(frameTime: 0.02f);
        Shapes.Box(Vector3.Zero, Vector3.One, "Target");
        var door = Shapes.Box(new(0, 50, 0), Vector3.One, "Door");
        var first = new Snowball(t, new Vector3(-3, 0, 0));
        var second = new Snowball(t, new Vector3(10, 0, 0));
        // The door starts far out of reach and lands on the second ball, which never moves, so its
        // contact can come only from the door's new place.
        first.Listener.OnEach = _ => door.Transform.Position = new Vector3(10, 0, 0);
        t.Host.Step();

        // A single frame is run, so the second ball has no later one in which to find the door.
        first.MoveTo(Vector3.Zero);

        Assert.Single(first.Contacts);
        Assert.Equal("Door", Assert.Single(second.Contacts).OtherTag);
    }

    [Fact]
    public void The_balls_own_colliders_and_those_below_it_are_never_reported()
    {
        using var t = new TestRuntime();
        var ball = new Snowball(t, Vector3.Zero);
        // These colliders overlap the ball's sphere throughout, one on the same object and one on
        // a child, so without the exclusion both would be reported.
        ball.Object.AddComponent<BoxCollider>();
        SceneObject.Create("Hand", ball.Object.Transform).AddComponent<SphereCollider>();

        ball.MoveTo(new Vector3(0.1f, 0, 0), frames: 5);

        Assert.Empty(ball.Contacts);
    }

    [Fact]
    public void A_disabled_reporter_reports_nothing_and_starts_afresh_when_enabled()
    {
        using var t = new TestRuntime();
        Shapes.Box(Vector3.Zero, new(0.15f, 2, 2));
        var ball = new Snowball(t, new Vector3(-3, 0, 0));
        ball.Reporter.Enabled = false;

        // The ball crosses to the far side of the wall while its reporter is off.
        ball.MoveTo(new Vector3(3, 0, 0), frames: 3);
        Assert.Empty(ball.Contacts);

        ball.Reporter.Enabled = true;
        // A sweep from the place before the pause, x = -3, would cross the wall and report it
        // here. None may come, as the reporter has to begin from where the ball is now.
        ball.MoveTo(new Vector3(2, 0, 0), frames: 3);
        Assert.Empty(ball.Contacts);

        // Crossing back in one jump is reported, which shows that sweeping works again after the
        // fresh start.
        ball.MoveTo(new Vector3(-2, 0, 0), frames: 3);
        Assert.Single(ball.Contacts);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_ball_shaped_as_a_box_or_capsule_reports_what_it_overlaps(string shape)
    {
        using var t = new TestRuntime();
        var target = Shapes.Sphere(new(0, 0, 0), 0.5f, "Target");
        // The body is put together by hand because Snowball comes with a sphere collider.
        var body = SceneObject.Create("Body");
        body.Transform.Position = new Vector3(-3, 0, 0);
        if (shape == "box")
        {
            body.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        }
        else
        {
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.2f;
            capsule.Height = 0.8f;
        }

        body.AddComponent<ContactReporter>();
        var listener = body.AddComponent<RecordingListener>();
        t.Host.Step();

        // Either shape reaches at least 0.2 from its centre, so at x = -0.6 it extends to -0.4 and
        // overlaps the sphere, whose surface is at -0.5.
        body.Transform.Position = new Vector3(-0.6f, 0, 0);
        t.Host.Step(2);

        Assert.Same(target, Assert.Single(listener.Contacts).Other);
    }
}
