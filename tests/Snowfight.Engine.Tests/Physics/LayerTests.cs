/*
 * Checks that two layers set apart in the physics world make no contact, whichever of the two
 * colliders does the reporting and in whichever order the pair was given. The main test puts a
 * reporter on both the ball and the wall and flies one through the other; the second asks the
 * world directly.
 */
using System.Numerics;
using Snowfight.Engine.Physics;

namespace Snowfight.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class LayerTests
{
    /// <summary>
    /// The numbers are the ball's layer, the wall's layer and the pair set apart, where -1 means
    /// that no pair is.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Pairs => new()
    {
        { "same layer, nothing set apart", 3, 3, -1, -1, true },
        { "same layer set apart", 3, 3, 3, 3, false },
        { "ball's layer against the wall's", 3, 5, 3, 5, false },
        { "set apart in the other order", 3, 5, 5, 3, false },
        { "another pair set apart", 3, 5, 3, 3, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Layers_set_apart_make_no_contact_either_way(string name, int ballLayer, int wallLayer, int apartA, int apartB, bool touches)
    {
        using var t = new TestRuntime();
        if (apartA >= 0)
        {
            t.Runtime.Physics.IgnoreLayerCollision(apartA, apartB);
        }

        var wall = Shapes.Sphere(Vector3.Zero, 0.3f, "Wall");
        wall.Layer = wallLayer;
        var wallBall = wall.SceneObject.AddComponent<ContactReporter>();
        var wallListener = wall.SceneObject.AddComponent<RecordingListener>();
        var ball = new Snowball(t, new Vector3(-2f, 0f, 0f));
        ball.Collider.Layer = ballLayer;

        // 0.4 seconds at speed 10 carry the ball from x = -2 to 2, right through the wall.
        ball.Fly(new Vector3(10f, 0f, 0f), 0.4f);

        // Makes sure that silence on the wall's side comes from the layers and not from a reporter
        // that was off.
        Assert.True(wallBall.IsActiveAndEnabled);
        Assert.True(touches == (ball.Contacts.Count == 1), name);
        Assert.True(touches == (wallListener.Contacts.Count == 1), name);
    }

    [Fact]
    public void Layers_set_apart_can_be_joined_again_and_bad_layers_are_refused()
    {
        using var t = new TestRuntime();
        var physics = t.Runtime.Physics;
        physics.IgnoreLayerCollision(2, 7);
        Assert.False(physics.LayersCollide(7, 2));
        physics.IgnoreLayerCollision(7, 2, ignore: false);
        Assert.True(physics.LayersCollide(2, 7));
        // Layers count from 0, so LayerCount itself is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(0, PhysicsWorld.LayerCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => Shapes.Sphere(Vector3.Zero, 1f).Layer = -1);
    }
}
