using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>A monitor of the desktop: where it is in desktop pixels and how dense its pixels are (1 at 96 dpi).</summary>
/// <param name="Bounds">The monitor's rectangle on the desktop.</param>
/// <param name="Density">Pixels per inch over 96; 1 when the monitor does not say its size.</param>
internal readonly record struct DesktopMonitor(DesktopRect Bounds, float Density)
{
    /// <summary>The density of a monitor <paramref name="heightPixels"/> high that is <paramref name="heightMillimetres"/> tall (1 when unknown or below 96 dpi).</summary>
    public static float DensityOf(int heightPixels, int heightMillimetres) =>
        heightMillimetres > 0 ? Math.Clamp(heightPixels / (heightMillimetres / 25.4f) / 96f, 1f, 4f) : 1f;

    /// <summary>
    /// The monitor raylib numbers <paramref name="index"/>; an open window is needed. Its density is the largest of
    /// what its own size gives, the desktop's text scale and (on X11) the screen's stated density.
    /// </summary>
    public static DesktopMonitor At(int index)
    {
        var bounds = BoundsOf(index);
        var density = MathF.Max(DensityOf(bounds.Height, RL.GetMonitorPhysicalHeight(index)), MathF.Max(RL.GetWindowScaleDPI().Y, X11ScreenDensity.Query()));
        return new DesktopMonitor(bounds, Math.Clamp(density, 1f, 4f));
    }

    /// <summary>Where the monitor raylib numbers <paramref name="index"/> is on the desktop; an open window is needed.</summary>
    public static DesktopRect BoundsOf(int index)
    {
        var origin = RL.GetMonitorPosition(index);
        return new DesktopRect((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(index), RL.GetMonitorHeight(index));
    }

    /// <summary>Every monitor of the desktop, in raylib's order (the primary first); an open window is needed.</summary>
    public static List<DesktopMonitor> All()
    {
        var all = new List<DesktopMonitor>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            all.Add(At(i));
        }

        return all;
    }
}
