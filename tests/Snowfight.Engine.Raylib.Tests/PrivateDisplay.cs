using System.Diagnostics;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// A virtual display of the test's own (Xvfb), so that the windows and the pointer of other test processes on the
/// shared display cannot take or move a real click meant for this test's window. xdotool runs on it while it lives.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    /// <summary>Starts a server with one screen of <paramref name="width"/> × <paramref name="height"/> pixels at <paramref name="dpi"/> dots per inch.</summary>
    public PrivateDisplay(int width = 1280, int height = 1024, int dpi = 96)
    {
        // -displayfd picks a free display number and writes it once the server takes connections.
        var screen = $"{width}x{height}x24";
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-dpi", dpi.ToString(System.Globalization.CultureInfo.InvariantCulture), "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out _), "Xvfb did not start.");
        Name = ":" + number.Result!.Trim();
        XdoTool.Display = Name;
    }

    /// <summary>The display's name, for <see cref="WindowOptions.Display"/>.</summary>
    public string Name { get; }

    /// <summary>Ends the server now, as a crash or a killed X server would end it for its clients.</summary>
    public void Kill()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    public void Dispose()
    {
        XdoTool.Display = null;
        Kill();
        server.Dispose();
    }
}
