using System.Globalization;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;

namespace Snowfight.Bench;

/// <summary>
/// Frame times of stages in the real window at 540 × 960: for each stage of the list (by default 1, 25 and 50)
/// boots the game, loads the stage, presses play and times frames with the frame limit lifted as the player walks
/// and the first room walks at the camera. The batched renderer and the one-draw-per-mesh renderer take turns in
/// one-second slices, so both see the same stretch of play. With <c>--shots folder</c> it first saves the same
/// paused frame drawn both ways. Needs a display (run it under xvfb-run on a server). BenchmarkDotNet does not fit
/// a window's frame loop, so this mode measures itself.
/// </summary>
public static class WindowFrames
{
    private const int Slices = 10;
    private const double SliceSeconds = 1.0;

    public static int Run(string[] args)
    {
        var stages = BenchArgs.Option(args, "--stages")?.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() ?? [1, 25, 50];
        var shots = BenchArgs.Option(args, "--shots");
        Console.WriteLine("stage  renderer   frames  median ms  p99 ms  draws  triangles  resident MB  allocated B");
        foreach (var stage in stages)
        {
            RunStage(stage, shots);
        }

        return 0;
    }

    private static void RunStage(int stage, string? shots)
    {
        using var game = new WindowGame();
        game.LoadStage(stage);
        game.PressPlay();

        // The pictures first: by the end of the measured play a late stage's player may be beaten already.
        if (shots is not null)
        {
            Shots(game.Probe, stage, shots);
        }

        Measure(game.Host, stage);
    }

    private static void Measure(WindowHost host, int stage)
    {
        var batched = new FrameSamples();
        var perMesh = new FrameSamples();
        var app = host.Runtime.Application;
        var target = app.TargetFrameRate;
        app.TargetFrameRate = 0;
        for (var slice = 0; slice < Slices; slice++)
        {
            var samples = slice % 2 == 0 ? batched : perMesh;
            host.Renderer.BatchDraws = samples == batched;
            host.RunFrame();
            samples.Run(host, SliceSeconds);
        }

        app.TargetFrameRate = target;
        host.Renderer.BatchDraws = true;
        var resident = ResidentMegabytes();
        Console.WriteLine(batched.Row(stage, "batched", resident));
        Console.WriteLine(perMesh.Row(stage, "per-mesh", resident));
    }

    // The same paused frame drawn both ways, and how many pixels differ.
    private static void Shots(WindowProbe probe, int stage, string folder)
    {
        var host = probe.Host;
        Directory.CreateDirectory(folder);
        var time = host.Runtime.Time;
        var scale = time.TimeScale;
        time.TimeScale = 0f;
        host.RunFrames(2);
        host.Renderer.BatchDraws = false;
        var before = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_per_mesh.png"));
        host.Renderer.BatchDraws = true;
        var after = probe.CaptureFrame(Path.Combine(folder, $"stage{stage}_batched.png"));
        time.TimeScale = scale;
        var differing = 0;
        var worst = 0;
        for (var i = 0; i < before.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(before.Pixels[i] - after.Pixels[i]), Math.Max(Math.Abs(before.Pixels[i + 1] - after.Pixels[i + 1]), Math.Abs(before.Pixels[i + 2] - after.Pixels[i + 2])));
            differing += d > 8 ? 1 : 0;
            worst = Math.Max(worst, d);
        }

        Console.WriteLine($"stage {stage} screenshots: {differing} of {before.Pixels.Length / 4} pixels differ by more than 8 of 255 (largest difference {worst})");
    }

    private static double ResidentMegabytes() => ProcessMemory.ResidentMegabytes();
}
