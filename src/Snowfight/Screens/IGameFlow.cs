using Snowfight.Engine.Routines;

namespace Snowfight.Screens;

/// <summary>
/// What the screens ask of the game controller, which sits above them: its part of the boot and a reload of
/// the current level's stage. The controller registers itself as the run's flow when it is made.
/// </summary>
public interface IGameFlow
{
    /// <summary>Reads the saved record and starts loading the first stage.</summary>
    IEnumerator<Wait> Preload();

    /// <summary>Replaces the stage with the current level's.</summary>
    IEnumerator<Wait> LoadLevel(bool next = true);
}
