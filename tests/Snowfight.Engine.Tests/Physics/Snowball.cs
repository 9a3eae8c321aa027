using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Physics;

/// <summary>A small reporting body flown by setting its position before each frame, as the game moves a thrown ball.</summary>
internal sealed class Snowball
{
    public Snowball(TestRuntime runtime, Vector3 position, float radius = 0.12f)
    {
        Runtime = runtime;
        Object = SceneObject.Create("Snowball");
        Object.Transform.Position = position;
        Collider = Object.AddComponent<SphereCollider>();
        Collider.Radius = radius;
        Reporter = Object.AddComponent<ContactReporter>();
        Listener = Object.AddComponent<RecordingListener>();
    }

    public TestRuntime Runtime { get; }

    public SceneObject Object { get; }

    public SphereCollider Collider { get; }

    public ContactReporter Reporter { get; }

    public RecordingListener Listener { get; }

    public List<Contact> Contacts => Listener.Contacts;

    /// <summary>Moves at <paramref name="velocity"/> units per second for <paramref name="seconds"/>, one frame at a time.</summary>
    public void Fly(Vector3 velocity, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Runtime.Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Object.Transform.Position += velocity * Runtime.Host.FrameTime;
            Runtime.Host.Step();
        }
    }

    /// <summary>Puts the ball somewhere and runs one frame.</summary>
    public void MoveTo(Vector3 position, int frames = 1)
    {
        Object.Transform.Position = position;
        Runtime.Host.Step(frames);
    }
}
