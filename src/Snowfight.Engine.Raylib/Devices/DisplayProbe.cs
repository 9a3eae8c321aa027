namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Whether a window can be opened here. raylib crashes the process when it finds no display server, so on
/// X11 systems the host connects once itself before asking raylib for a window.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>True when a display answers (always on systems without X11); otherwise false, with the reason.</summary>
    public static bool TryConnect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no display: DISPLAY is not set";
            return false;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"the display {name} does not answer";
                return false;
            }

            X11Native.XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }
}
