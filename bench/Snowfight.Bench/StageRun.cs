using System.Globalization;
using System.Numerics;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;

namespace Snowfight.Bench;

/// <summary>
/// Resident memory of a player's session: boots the game once in the real window and plays the stages of the list
/// (by default 1 to 50) one after another, each for a few seconds at the game's own frame limit with a throw every
/// third of a second, then prints the resident memory after the first stage, after the last and at the peak.
/// Needs a display (under xvfb-run on a server).
/// </summary>
public static class StageRun
{
    /// <summary>Runs the session with <paramref name="audio"/> as the game's sound (none by default).</summary>
    public static int Run(string[] args, RaylibAudioBackend? audio = null)
    {
        var stages = Stages(BenchArgs.Option(args, "--stages") ?? "1-50");
        var seconds = double.Parse(BenchArgs.Option(args, "--seconds") ?? "3", CultureInfo.InvariantCulture);
        using var game = new WindowGame(audio);
        game.LoadStage(stages[0]);
        for (var i = 0; i < stages.Length; i++)
        {
            game.PressPlay();
            Play(game.Probe, seconds);

            // Home through the fade, as the lose screen's home button goes, with the next stage's level set.
            game.Scene.GameManager.Level = i + 1 < stages.Length ? stages[i + 1] : stages[i];
            game.Scene.UIManager.StartTransition(delay: 0f, loadStage: false);
            game.Host.RunFrames(5);
            game.WaitForMenu();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after stage {stages[i],2}: resident {ProcessMemory.ResidentMegabytes():0} MB, peak {ProcessMemory.PeakMegabytes():0} MB, not file-backed {ProcessMemory.AnonymousMegabytes():0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024d * 1024d):0} MB"));
        }

        return 0;
    }

    // "1-50" or "1,25,50".
    private static int[] Stages(string list) =>
        list.Split(',').SelectMany(part =>
        {
            var ends = part.Split('-').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return Enumerable.Range(ends[0], ends[^1] - ends[0] + 1);
        }).ToArray();

    private static void Play(WindowProbe probe, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var f = 0; f < frames && probe.Host.RunFrame(); f++)
        {
            if (f % 20 == 0)
            {
                // Across the middle of the view, where the rivals come from.
                probe.InjectPress(new Vector2(270f + (((f / 20 % 5) - 2) * 60f), 440f));
            }
        }
    }
}
