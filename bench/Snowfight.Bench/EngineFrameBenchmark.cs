using BenchmarkDotNet.Attributes;
using Snowfight.Engine;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>
/// One engine frame in steady state: 300 active components with per-frame work, and 50 routines looping forever
/// on each kind of wait (next frame, physics step, scaled seconds, real seconds, nested routine); with
/// <see cref="TweensAndPhysics"/>, also 100 running tweens and 150 colliders hit by 10 ray casts a frame.
/// Targets: a mean under 0.25 ms and 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Workers = 300;
    private string dataFolder = "";
    private HeadlessHost? host;
    private BenchRayCaster? caster;

    /// <summary>Whether the scene also holds the tweens, the colliders and the ray caster.</summary>
    [Params(false, true)]
    public bool TweensAndPhysics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, LogToFile = false, Seed = 1 });
        var crowd = SceneObject.Create("crowd");
        for (var i = 0; i < Workers; i++)
        {
            var worker = SceneObject.Create("worker " + i, crowd.Transform).AddComponent<BenchWorker>();
            worker.Speed = 0.5f + (i % 7 * 0.1f);
        }

        SceneObject.Create("routines").AddComponent<BenchRoutines>();
        if (TweensAndPhysics)
        {
            caster = BenchTargets.Build();
        }

        // Past the first enables and the first growth of every list, so that what is measured is the steady state.
        host.Step(600);
        var waiting = host.Runtime.Routines.WaitingCount;
        if (waiting != 5 * 50)
        {
            throw new InvalidOperationException($"Expected 250 waiting routines, found {waiting}.");
        }

        CheckTweensAndPhysics();
    }

    [Benchmark]
    public void Frame() => host!.Step();

    private void CheckTweensAndPhysics()
    {
        if (caster is null)
        {
            return;
        }

        var runtime = host!.Runtime;
        if (runtime.Tweens.ActiveCount != BenchTargets.Tweened || runtime.Physics.ColliderCount != BenchTargets.Columns * BenchTargets.Rows)
        {
            throw new InvalidOperationException($"Expected 100 tweens and 150 colliders, found {runtime.Tweens.ActiveCount} and {runtime.Physics.ColliderCount}.");
        }

        if (caster.Casts == 0 || caster.Hits != caster.Casts)
        {
            throw new InvalidOperationException($"Only {caster.Hits} of {caster.Casts} ray casts hit.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
