using Snowfight.Engine.Raylib;

namespace Snowfight.Bench;

/// <summary>Plays a session of stages in the window with the game's sound; see <see cref="StageRun"/>.</summary>
public static class Program
{
    public static int Main(string[] args) => StageRun.Run(args, new RaylibAudioBackend());
}
