using System.Diagnostics;
using Snowfight.Engine.Raylib.Placement;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>The work area an X11 desktop publishes, set here by hand on the test display as a desktop's panel would.</summary>
[Collection("Window")]
public sealed class X11WorkAreaTests
{
    [WindowFact]
    public void The_desktop_s_published_work_area_is_read_and_a_bare_display_has_none()
    {
        if (!OperatingSystem.IsLinux() || !Xprop("-root", "-remove", "_NET_WORKAREA"))
        {
            return;
        }

        // A bare X server forgets every property when its last client leaves; this one stays connected meanwhile.
        using var holder = Process.Start(new ProcessStartInfo("xprop", ["-root", "-spy", "_NET_WORKAREA"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        _ = holder.StandardOutput.ReadLine();
        try
        {
            Assert.Null(X11WorkArea.Query());
            Assert.True(Xprop("-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", "0, 24, 1280, 700"));
            Assert.Equal(new DesktopRect(0, 24, 1280, 700), X11WorkArea.Query());
        }
        finally
        {
            Xprop("-root", "-remove", "_NET_WORKAREA");
            holder.Kill();
        }
    }

    // False when xprop is not installed: the test then has nothing to set the property with.
    private static bool Xprop(params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xprop", args) { UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
