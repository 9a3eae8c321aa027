using BenchmarkDotNet.Attributes;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Rendering;

namespace Snowfight.Bench;

/// <summary>
/// What leaving out hidden meshes costs the window's main thread a frame: the scene drawer's view test and detail
/// choice of every mesh, alone and with the solids that hide others picked and every mesh in view asked whether one
/// hides it, on stage 50 with its busiest room 200 frames into its walk at the camera (see <see cref="BusiestRoom"/>)
/// and a picture 480 pixels high (the render scale's floor). Targets: a few hundredths of a millisecond more, 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class OcclusionBenchmark
{
    private const int PixelHeight = 480;
    private readonly Occluders occluders = new();
    private BusiestRoom room = null!;
    private IReadOnlyList<MeshRenderer> renderers = [];
    private CameraMatrices view;

    [GlobalSetup]
    public void Setup()
    {
        room = new BusiestRoom();
        room.Host.Step(200);
        renderers = room.Host.Runtime.Rendering.Renderers;
        view = CameraMatrices.For(room.Host.Runtime.Rendering.MainCamera!);
        var (drawn, hidden) = Judge(occlusion: true);
        Console.WriteLine($"// {renderers.Count} meshes, {drawn + hidden} in view, {hidden} of them hidden behind the {occluders.Count} solids picked");
    }

    [Benchmark(Baseline = true, Description = "view test and detail of every mesh")]
    public int ViewTest() => Judge(occlusion: false).Drawn;

    [Benchmark(Description = "the same, hidden meshes left out")]
    public int ViewTestAndOcclusion() => Judge(occlusion: true).Drawn;

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();

    private (int Drawn, int Hidden) Judge(bool occlusion)
    {
        occluders.Enabled = occlusion;
        occluders.Pick(renderers, view, PixelHeight, batched: true, lean: true);
        var drawn = 0;
        var hidden = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!ViewCulling.MayBeSeen(r, view) || DetailChoice.Fitted(r, view, PixelHeight) == MeshDetail.Hidden)
            {
                continue;
            }

            if (occluders.Hides(r, view))
            {
                hidden++;
            }
            else
            {
                drawn++;
            }
        }

        return (drawn, hidden);
    }
}
