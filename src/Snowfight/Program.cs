namespace Snowfight;

/// <summary>
/// Desktop entry point: opens the game window and runs the whole game; <c>--demo</c> runs the backend's demo
/// scene instead. The window start lives in ProgramWindow.cs, built together with the desktop backend.
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        var ran = false;
        RunWindow(args, ref ran);
        if (!ran)
        {
            Console.Error.WriteLine("This build has no desktop window: the Raylib backend is not part of it.");
            return 1;
        }

        return 0;
    }

    static partial void RunWindow(string[] args, ref bool ran);
}
