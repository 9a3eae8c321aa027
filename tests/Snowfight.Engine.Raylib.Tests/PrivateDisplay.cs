using System.Diagnostics;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// A virtual display of the test's own (Xvfb), so that the windows and the pointer of other test processes on the
/// shared display cannot take or move a real click meant for this test's window. xdotool runs on it while it lives.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    public PrivateDisplay()
    {
        // -displayfd picks a free display number and writes it once the server takes connections.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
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

    public void Dispose()
    {
        XdoTool.Display = null;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
