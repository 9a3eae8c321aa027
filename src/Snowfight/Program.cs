using Snowfight.Templates;
using Snowfight.Engine;
using Snowfight.Engine.Raylib;
using Snowfight.Platform;
using Snowfight.Screens;

namespace Snowfight;

/// <summary>
/// Desktop entry point: opens the game window and runs the whole game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        TerminalConsole.AttachToParent();
        var audio = new RaylibAudioBackend();
        using var runtime = new Runtime(new EngineOptions { AudioBackend = audio });
        using var host = new WindowHost(runtime, new WindowOptions
        {
            PlacementFile = Path.Combine(runtime.DataFolder, "window.json"),
            IconFile = Path.Combine(runtime.Resources.ContentRoot, "Pictures", "Icon.png"),
        }, audio);

        // Closing the window is the leave dialog's confirm: everything was saved when it changed, and a claim under
        // way is settled.
        host.Closing += Leave;
        if (!TryOpen(host, runtime))
        {
            return 1;
        }

        GameBoot.Start(runtime);
        host.Run();
        return 0;
    }

    private static bool TryOpen(WindowHost host, Runtime runtime)
    {
        try
        {
            host.Open();
            return true;
        }
        catch (InvalidOperationException ex) when (ex.Message.StartsWith(WindowHost.OpenFailure, StringComparison.Ordinal))
        {
            runtime.Log.Error($"{ex.Message} To play on a machine without a screen, run the game under xvfb-run.");
            return false;
        }
    }

    private static void Leave()
    {
        var leave = UIManager.Instance.uiLeave;
        if (leave is not null)
        {
            leave.Confirm();
        }
        else
        {
            Runtime.Current.Application.Quit();
        }
    }
}
