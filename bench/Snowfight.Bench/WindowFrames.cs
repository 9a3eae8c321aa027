using System.Globalization;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;
using Snowfight.Engine.Rendering;

namespace Snowfight.Bench;

/// <summary>
/// Frame times of stages in the real window at 540 × 960: for each stage of the list (by default 1, 25 and 50)
/// boots the game, loads the stage, presses play and times 10 s of frames with the frame limit lifted as the player
/// walks and the first room walks at the camera, with the 3D picture's render scale beside each figure. Options:
/// <c>--cores N</c> pins the process to its first N cores first; <c>--boss</c> plays each stage (a boss level) up
/// to its boss room first, the rivals before it beaten and the player made to last, and times the boss walking at
/// and striking the player; <c>--scale F</c> holds the render scale at F
/// instead of following the frame budget; <c>--still</c> pauses the play one second in and times that one frame
/// over and over (the frame the bare peer draws); <c>--per-mesh</c> lets the batched renderer and the
/// one-draw-per-mesh renderer take turns in one-second slices, so both see the same stretch of play; <c>--slices</c>
/// also prints a row for each one-second slice, to show which stretch of the play its slow frames come from;
/// <c>--shots folder</c> first saves the same paused frame drawn several ways (see <c>Shots</c>); <c>--keep-hidden</c>
/// draws the meshes that nearer solids hide instead of leaving them out (<see cref="RaylibRenderer.LeaveOutHidden"/>). Needs a display
/// (run it under xvfb-run on a server). BenchmarkDotNet does not fit a window's frame loop, so this mode measures
/// itself.
/// </summary>
public static class WindowFrames
{
    private const int Slices = 10;
    private const double SliceSeconds = 1.0;

    public static int Run(string[] args)
    {
        var options = new Options(
            BenchArgs.Option(args, "--stages")?.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() ?? [1, 25, 50],
            BenchArgs.Option(args, "--shots"),
            args.Contains("--per-mesh"),
            args.Contains("--still"),
            args.Contains("--boss"),
            args.Contains("--slices"),
            args.Contains("--keep-hidden"),
            BenchArgs.Option(args, "--scale") is { } scale ? float.Parse(scale, CultureInfo.InvariantCulture) : null);
        if (BenchArgs.Option(args, "--cores") is { } cores)
        {
            var pinned = CorePinning.PinToFirst(int.Parse(cores, CultureInfo.InvariantCulture));
            Console.WriteLine($"pinned to cores {string.Join(',', pinned)}");
        }

        Console.WriteLine(FrameSamples.Header);
        foreach (var stage in options.Stages)
        {
            RunStage(stage, options);
        }

        return 0;
    }

    private static void RunStage(int stage, Options options)
    {
        using var game = new WindowGame();
        game.Host.Renderer.LeaveOutHidden = !options.KeepHidden;
        if (options.Scale is { } held)
        {
            HoldScale(game.Host, held);
        }

        game.LoadStage(stage);
        game.PressPlay();
        if (options.Boss)
        {
            game.ReachBoss();
        }

        // The pictures first: by the end of the measured play a late stage's player may be beaten already.
        if (options.Shots is not null)
        {
            Shots(game.Probe, stage, options.Shots);
        }

        if (options.Still)
        {
            // Play-pressing took half a second of frames at the frame limit; another half is one second in.
            game.Host.RunFrames(30);
            game.Runtime.Time.TimeScale = 0f;
        }

        Measure(game.Host, stage, options);

        // A software rasteriser starts a thread for each core it may use, so this says whether the pinning took.
        Console.WriteLine($"       (software rasteriser threads: {CorePinning.ThreadsNamed("llvmpipe")})");
    }

    private static void Measure(WindowHost host, int stage, Options options)
    {
        var batched = new FrameSamples();
        var perMesh = new FrameSamples();
        var app = host.Runtime.Application;
        var target = app.TargetFrameRate;
        app.TargetFrameRate = 0;
        for (var slice = 0; slice < Slices; slice++)
        {
            var samples = options.PerMesh && slice % 2 == 1 ? perMesh : batched;
            host.Renderer.BatchDraws = samples == batched;
            host.RunFrame();
            var second = new FrameSamples();
            second.Run(host, SliceSeconds);
            samples.Add(second);
            if (options.Slices)
            {
                Console.WriteLine(second.Row(stage, $"second {slice + 1}", ProcessMemory.ResidentMegabytes()));
            }
        }

        app.TargetFrameRate = target;
        host.Renderer.BatchDraws = true;
        var resident = ProcessMemory.ResidentMegabytes();
        Console.WriteLine(batched.Row(stage, "batched", resident));
        if (options.PerMesh)
        {
            Console.WriteLine(perMesh.Row(stage, "per-mesh", resident));
        }
    }

    // The render scale held where the budget would have moved it: the runtime's render resolution set to a share of
    // the viewport, as a player's setting would.
    private static void HoldScale(WindowHost host, float scale)
    {
        host.Renderer.AdaptiveScale = false;
        var app = host.Runtime.Application;
        app.SetResolution((int)MathF.Ceiling(app.ViewportWidth * scale), (int)MathF.Ceiling(app.ViewportHeight * scale), true);
    }

    // The same paused frame drawn by the one-draw-per-mesh renderer, by the batches without the lean detail steps
    // (as they drew before them), by today's batches and at the lowest render scale, and how many pixels differ.
    private static void Shots(WindowProbe probe, int stage, string folder)
    {
        var host = probe.Host;
        Directory.CreateDirectory(folder);
        var renderer = host.Renderer;
        var adaptive = renderer.AdaptiveScale;
        renderer.AdaptiveScale = false;
        var time = host.Runtime.Time;
        var timeScale = time.TimeScale;
        time.TimeScale = 0f;
        host.RunFrames(2);
        renderer.BatchDraws = false;
        var perMesh = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_per_mesh.png"));
        renderer.BatchDraws = true;
        renderer.LeanDetail = false;
        var notLean = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_batched_not_lean.png"));
        var notLeanTriangles = renderer.SceneTriangles;
        renderer.LeanDetail = true;
        var batched = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_batched.png"));
        Console.WriteLine($"stage {stage} screenshots, pixels of {batched.Pixels.Length / 4} that differ by more than 6, 8 and 64 of 255:");
        Console.WriteLine($"  per-mesh and batched without lean detail: {Differences(perMesh, notLean)}");
        Console.WriteLine($"  per-mesh and batched: {Differences(perMesh, batched)}");
        Console.WriteLine($"  batched without lean detail and batched: {Differences(notLean, batched)}; triangles {notLeanTriangles} and {renderer.SceneTriangles}");
        CompareHidden(probe, folder, stage, batched);
        var app = host.Runtime.Application;
        app.SetResolution((int)MathF.Ceiling(app.ViewportWidth * FrameBudget.Floor), (int)MathF.Ceiling(app.ViewportHeight * FrameBudget.Floor), true);
        probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_scale{FrameBudget.Floor * 100:0}.png"));
        Console.WriteLine($"  at render scale {renderer.SceneScale:0.00}: triangles {renderer.SceneTriangles}");
        app.SetResolution(app.ViewportWidth, app.ViewportHeight, true);
        time.TimeScale = timeScale;
        renderer.AdaptiveScale = adaptive;
    }

    // The batched frame drawn again with the meshes nearer solids hide, which must give every byte as it was, and
    // once more the same way, to show that two frames drawn alike are alike.
    private static void CompareHidden(WindowProbe probe, string folder, int stage, CapturedFrame batched)
    {
        var renderer = probe.Host.Renderer;
        var leaveOut = renderer.LeaveOutHidden;
        var (triangles, leftOut) = (renderer.SceneTriangles, renderer.SceneMeshesLeftOut);
        renderer.LeaveOutHidden = false;
        var drawn = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_batched_hidden_drawn.png"));
        var again = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_batched_hidden_drawn_again.png"));
        Console.WriteLine($"  batched with hidden meshes drawn and left out: {ChangedBytes(drawn, batched)}; triangles {renderer.SceneTriangles} and {triangles}, {leftOut} meshes left out; two frames drawn alike: {ChangedBytes(drawn, again)}");
        renderer.LeaveOutHidden = leaveOut;
    }

    private static string ChangedBytes(CapturedFrame a, CapturedFrame b)
    {
        var changed = 0;
        var first = -1;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var differs = a.Pixels[i] != b.Pixels[i];
            changed += differs ? 1 : 0;
            first = first < 0 && differs ? i / 4 : first;
        }

        return first < 0 ? "0 bytes differ" : $"{changed} bytes differ, the first at ({first % a.Width}, {first / a.Width})";
    }

    private static string Differences(CapturedFrame a, CapturedFrame b)
    {
        int over6 = 0, over8 = 0, over64 = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[i]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2])));
            over6 += d > 6 ? 1 : 0;
            over8 += d > 8 ? 1 : 0;
            over64 += d > 64 ? 1 : 0;
        }

        return $"{over6}, {over8}, {over64}";
    }

    private sealed record Options(int[] Stages, string? Shots, bool PerMesh, bool Still, bool Boss, bool Slices, bool KeepHidden, float? Scale);
}
