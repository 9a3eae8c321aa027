/*
 * Starts a separate probe process that saves over and over, kills it at a random moment and checks
 * that the folder still loads as a record the probe really wrote. RunAndKill returns how many
 * saves the probe confirmed on its output, Saved.Next replays that many steps from the last known
 * state, and ReadBack opens the folder as the game would. All runs share one folder, so each
 * starts from what the previous kill left behind.
 */
using System.Diagnostics;
using Snowfight.Engine.Platform;
using Snowfight.State;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.State;

public sealed class CrashSafeSaveTests(ITestOutputHelper output)
{
    private const int Kills = 200;

    private readonly record struct Saved(int Money, bool Sound, bool Vibrate)
    {
        /// <summary>
        /// Must change the values in the same order as the probe does, with steps counted from 0 in
        /// each run. Steps 0 to 2 add 135 coins, step 3 flips the sound and step 6 the vibration.
        /// As every step changes something, neighbouring saves can be told apart.
        /// </summary>
        public Saved Next(int step) => (step % 7) switch
        {
            3 => this with { Sound = !Sound },
            6 => this with { Vibrate = !Vibrate },
            _ => this with { Money = Money + 45 },
        };
    }

    [Fact]
    public void A_game_killed_at_any_moment_starts_again_on_exactly_a_record_it_saved()
    {
        // The seed is printed and repeated in the failure message, so that the same waits can be
        // drawn again.
        var seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "snowfight-crash", Guid.NewGuid().ToString("N"));
        try
        {
            var state = ReadBack(folder);
            for (var kill = 0; kill < Kills; kill++)
            {
                // The number from 0 to 59 is a count of saves to await or, in about one run of
                // three, a delay in milliseconds that may end before the probe is up.
                var confirmed = RunAndKill(folder, random.Next(0, 60), random.Next(0, 3) == 0);
                var expected = state;
                for (var i = 0; i < confirmed; i++)
                {
                    expected = expected.Next(i);
                }

                var found = ReadBack(folder);
                // One save beyond the confirmed ones is allowed, since the kill can fall after the
                // file is written but before its line is printed.
                Assert.True(
                    found == expected || found == expected.Next(confirmed),
                    $"run {kill}: {confirmed} saves confirmed, expected {expected} or {expected.Next(confirmed)}, found {found} (seed {seed})");
                // Continues from what was found, not from what was expected, because that extra
                // save may be included.
                state = found;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Starts the probe, lets it confirm `wait` saves (or kills it while it is still starting), kills it with
    // SIGKILL and returns how many saves it confirmed before it died.
    private static int RunAndKill(string folder, int wait, bool early)
    {
        var probe = typeof(Snowfight.SaveProbe.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [probe, folder]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var confirmed = 0;
        if (!early)
        {
            while (confirmed < wait && process.StandardOutput.ReadLine() is { } line)
            {
                confirmed += line.StartsWith("saved ", StringComparison.Ordinal) ? 1 : 0;
            }
        }
        else
        {
            Thread.Sleep(wait);
        }

        process.Kill();
        // Lines printed before the kill can still wait in the pipe. Leaving them out would count
        // too few saves and make a good record look wrong.
        while (process.StandardOutput.ReadLine() is { } rest)
        {
            confirmed += rest.StartsWith("saved ", StringComparison.Ordinal) ? 1 : 0;
        }

        process.WaitForExit();
        return confirmed;
    }

    private static Saved ReadBack(string folder)
    {
        using var run = new GameRun(dataFolder: folder);
        var data = UserData.Load();
        // A half-written file must not be passed over quietly: loading has to succeed without a
        // single warning.
        Assert.Equal(0, run.Runtime.Log.WarningCount);

        // A kill while the last good copy is written leaves the older copy whole.
        if (File.Exists(run.Runtime.Prefs.LastGoodPath))
        {
            using var lastGood = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(run.Runtime.Prefs.LastGoodPath));
            Assert.Equal(System.Text.Json.JsonValueKind.Object, lastGood.RootElement.GetProperty("strings").ValueKind);
        }

        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Warning);
        return new Saved(data.money, data.sound, data.vibrate);
    }
}
