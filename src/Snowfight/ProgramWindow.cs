using Snowfight.Content;
using Snowfight.Engine;
using Snowfight.Engine.Raylib;
using Snowfight.Screens;

namespace Snowfight;

/// <summary>The window start of the desktop game, through the backend's window host.</summary>
public static partial class Program
{
    static partial void RunWindow(string[] args, ref bool ran)
    {
        ran = true;
        if (args.Contains("--demo"))
        {
            DemoScene.RunWindow();
            return;
        }

        using var runtime = new Runtime(new EngineOptions { AudioBackend = new RaylibAudioBackend() });
        using var host = new WindowHost(runtime);

        // Closing the window is the leave dialog's confirm: everything was saved when it changed.
        host.Closing += Leave;
        host.Open();
        GameBoot.Start(runtime);
        host.Run();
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
