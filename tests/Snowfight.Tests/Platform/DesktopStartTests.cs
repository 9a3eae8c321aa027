using Snowfight.Tests.Support;

namespace Snowfight.Tests.Platform;

/// <summary>The built game on a machine without a display: it says so in its own words and ends cleanly.</summary>
public sealed class DesktopStartTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_status_1()
    {
        using var game = new GameProcess(env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        var status = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(1, status);
        var line = Assert.Single(game.ErrorLines, l => l.Length > 0);
        Assert.StartsWith("The window could not be opened (there is no display", line);
        Assert.Contains("xvfb-run", line);
        Assert.Equal("", game.StandardOutput.Trim());
        Assert.Contains(line, File.ReadAllText(game.PlayerLog));
    }
}
