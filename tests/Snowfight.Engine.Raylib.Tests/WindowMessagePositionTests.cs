using System.Numerics;
using Snowfight.Engine.Raylib.Devices;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The position a Windows mouse message carries: x in the low 16 bits, y in the next 16, each signed (a press held
/// while the pointer leaves the window to the left or above gives negative values), whatever the upper bits hold.
/// </summary>
public sealed class WindowMessagePositionTests
{
    [Theory]
    [InlineData(0x0064_0032L, 50, 100)]
    [InlineData(0x03C0_021CL, 540, 960)]
    [InlineData(0xFFF6_FFECL, -20, -10)]
    [InlineData(unchecked((long)0xFFFF_FFFF_FFF6_FFECUL), -20, -10)]
    [InlineData(0x7FFF_0000L, 0, 32767)]
    public void The_low_halves_of_lparam_are_the_signed_client_position(long lParam, int x, int y)
    {
        Assert.Equal(new Vector2(x, y), Win32PressWatcher.PositionOf((nint)lParam));
    }
}
