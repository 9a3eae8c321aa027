using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// Real mouse and key input through xdotool (XTest), as a player's would arrive: `click` and `key` press and
/// release with no wait between, so both reach the window between two frames.
/// </summary>
internal static class XdoTool
{
    public const string SkipReason = "xdotool or Xvfb is not installed; the real-input window tests need both.";

    public static bool IsPresent { get; } = OnPath("xdotool") && OnPath("Xvfb");

    /// <summary>The display xdotool works on; null for the DISPLAY variable's.</summary>
    public static string? Display { get; set; }

    public static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Moves the pointer to a desktop pixel.</summary>
    public static void MoveTo(WindowHost host, Vector2 screen) => Run(host, "mousemove", X(screen), Y(screen));

    /// <summary>Moves the pointer to a desktop pixel and clicks the left button there at once.</summary>
    public static void Click(WindowHost host, Vector2 screen) => Run(host, "mousemove", X(screen), Y(screen), "click", "1");

    /// <summary>Runs xdotool while the window keeps running frames, then runs a few more so that what it sent has arrived.</summary>
    public static void Run(WindowHost host, params string[] args)
    {
        using var process = Process.Start(Start(args, redirect: false))!;
        while (!process.HasExited)
        {
            host.RunFrame();
        }

        Assert.Equal(0, process.ExitCode);
        host.RunFrames(3);
    }

    /// <summary>Runs xdotool while the window keeps running frames and returns the first line it printed.</summary>
    public static string FirstLine(WindowHost host, params string[] args)
    {
        using var process = Process.Start(Start(args, redirect: true))!;
        var output = process.StandardOutput.ReadToEndAsync();
        while (!process.HasExited)
        {
            host.RunFrame();
        }

        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
    }

    private static ProcessStartInfo Start(string[] args, bool redirect)
    {
        var start = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = redirect };
        if (Display is not null)
        {
            start.Environment["DISPLAY"] = Display;
        }

        return start;
    }

    private static string X(Vector2 screen) => ((int)screen.X).ToString(CultureInfo.InvariantCulture);

    private static string Y(Vector2 screen) => ((int)screen.Y).ToString(CultureInfo.InvariantCulture);
}
