using System.Numerics;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Catches left presses on the game window where the system delivers them, so that a press released again before
/// the next frame (a quick click, a touchpad's tap) is still seen, at the place where it was made.
/// </summary>
internal interface IPressWatcher : IDisposable
{
    /// <summary>Adds the window-pixel positions of the left presses made on the game window since the last call, oldest first.</summary>
    void TakePresses(List<Vector2> windowPositions);
}
