namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Whether a window can be opened here. raylib crashes the process when it finds no display server, so on
/// X11 systems the host connects once itself before asking raylib for a window. The connection is kept (the
/// press watcher listens on it): closing it just before raylib connects made raylib's window fail now and then.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// True when a display answers, with a connection to it that the caller owns (0 on systems without X11,
    /// where the answer is always true); otherwise false, with the reason.
    /// </summary>
    public static bool TryConnect(out nint connection, out string reason)
    {
        connection = 0;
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
            connection = X11Native.XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }

        reason = connection == 0 ? $"the display {name} does not answer" : "";
        return connection != 0;
    }

    /// <summary>Closes a connection <see cref="TryConnect"/> made (0 is ignored).</summary>
    public static void Close(nint connection)
    {
        if (connection != 0)
        {
            X11Native.XCloseDisplay(connection);
        }
    }
}
