using System.Runtime.InteropServices;

namespace Snowfight.Platform;

/// <summary>
/// On Windows the game is a windowed program, which gets no console of its own; started from a terminal, it borrows
/// that terminal's so its warnings and errors show there, as they do on the other systems. player.log has every
/// line either way.
/// </summary>
internal static class TerminalConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        // A redirected standard error (a file or a pipe) already goes where its starter wanted.
        if (OperatingSystem.IsWindows() && !Console.IsErrorRedirected)
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    // Plain integers cross unmarshalled, so this needs no unsafe code in the game.
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);
}
