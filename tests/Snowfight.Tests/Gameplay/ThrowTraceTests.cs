using System.Globalization;
using System.Text.RegularExpressions;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>
/// The throw trace, which the release smoke runs aim by: switched on, a press at the chest point it lists for a
/// rival throws at that rival, and each press in play is written with what it hit; switched off (the player's
/// game), nothing of it is in the scene or the log. It reads the environment as the game boots, so these tests
/// run alone.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed partial class ThrowTraceTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("yes", false)]
    [InlineData("1", true)]
    public void The_switch_traces_the_rivals_in_sight_and_what_each_press_in_play_hit(string? switchValue, bool traced)
    {
        var before = Environment.GetEnvironmentVariable(ThrowTrace.Variable);
        Environment.SetEnvironmentVariable(ThrowTrace.Variable, switchValue);
        try
        {
            using var game = new GameDriver();
            game.BootToMenu();
            game.PressPlay();
            game.WaitUntil(() => game.Level.GetCurrentRoom().enemy.TrueForAll(e => e.isPlay), "the first room wakes");
            game.WaitFor(1f);
            var middle = game.Runtime.Application.ViewportWidth / 2;

            // Switched off there is no rival line to aim by: the ground low in the view takes the throw then.
            var aim = traced ? RivalChest(game) : (X: middle, Y: game.Runtime.Application.ViewportHeight * 8 / 10);
            Throw(game, aim.X, aim.Y);
            Throw(game, middle, 2);

            Assert.Equal(1, LevelRun.Of(game.Runtime).Stats.Throws);
            Assert.Equal(traced, game.Runtime.Scene.FindAll<ThrowTrace>().Count > 0);
            Assert.Equal(traced, game.Run.LogTexts.Any(l => l.StartsWith(ThrowTrace.CountPrefix, StringComparison.Ordinal)));
            string[] expected = [$"Throw aimed at {aim.X},{aim.Y} in the view hit Body of a rival.", $"Throw aimed at {middle},2 in the view hit nothing (no snowball thrown)."];
            Assert.Equal(traced ? expected : [], game.Run.LogTexts.Where(l => l.StartsWith(ThrowTrace.ThrowPrefix, StringComparison.Ordinal)));
        }
        finally
        {
            Environment.SetEnvironmentVariable(ThrowTrace.Variable, before);
        }
    }

    [GeneratedRegex(@"^Rival (\d+) in sight, chest at (\d+),(\d+) in the view, \d+\.\d units away\.$")]
    private static partial Regex RivalLine();

    // The chest point of the latest rival line, which must also name a rival of the stage.
    private static (int X, int Y) RivalChest(GameDriver game)
    {
        var line = game.Run.LogTexts.Last(l => l.StartsWith(ThrowTrace.RivalPrefix + "0", StringComparison.Ordinal));
        var match = RivalLine().Match(line);
        Assert.True(match.Success, "not a rival line: " + line);
        Assert.InRange(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), 0, game.Level.enemyMovement.Count - 1);
        return (int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    private static void Throw(GameDriver game, int x, int y)
    {
        game.Run.Host.Press(x, y);
        game.Frame();
        game.WaitFor(0.6f);
    }
}
