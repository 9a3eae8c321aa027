using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snowfight.Engine;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>
/// One physics frame of 80 snowballs crowded into a ball of half a unit, each a reporting sphere whose neighbours
/// change every frame: with <see cref="SetApart"/> their layer is set apart from itself, so no pair is tested;
/// without it every touching pair makes a contact that a listener then throws away, as the game did before.
/// </summary>
[MemoryDiagnoser]
public class OverlappingSnowballsBenchmark
{
    private const int Balls = 80;
    private const int Layer = 8;
    private readonly List<Transform> balls = [];
    private Vector3[] spots = [];
    private string dataFolder = "";
    private HeadlessHost? host;
    private int frame;

    /// <summary>Whether the snowballs' layer is set apart from itself.</summary>
    [Params(false, true)]
    public bool SetApart { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, LogToFile = false, Seed = 1 });
        if (SetApart)
        {
            host.Runtime.Physics.IgnoreLayerCollision(Layer, Layer);
        }

        var random = new Random(3);
        spots = new Vector3[Balls];
        for (var i = 0; i < Balls; i++)
        {
            spots[i] = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            var ball = SceneObject.Create("Snowball" + i);
            ball.Transform.Position = spots[i];
            var collider = ball.AddComponent<SphereCollider>();
            collider.Radius = 0.125f;
            collider.Layer = Layer;
            ball.AddComponent<ContactReporter>();
            ball.AddComponent<ThrowAwayContacts>();
            balls.Add(ball.Transform);
        }

        host.Step(120);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].Position = spots[(i + frame) % Balls];
        }

        host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
