using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>The part of the desktop that taskbars, docks and panels leave free, as far as the system tells it.</summary>
internal static class WorkArea
{
    /// <summary>The work area around <paramref name="monitor"/>, or null when this system or desktop does not say.</summary>
    public static DesktopRect? Around(DesktopRect monitor)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return WindowsWorkArea.Around(monitor);
            }

            return OperatingSystem.IsLinux() ? X11WorkArea.Query() : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }
}
