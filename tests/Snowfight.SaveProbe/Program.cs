using Snowfight.Engine;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.State;

namespace Snowfight.SaveProbe;

/// <summary>
/// A headless run of the game that keeps saving: coins credited share by share as a claim does, and the
/// switches flipped. After each save has returned it prints "saved money sound vibrate". A test kills it at
/// random moments and checks what the next start finds on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Snowfight.SaveProbe <data folder> [saves]");
            return 2;
        }

        var saves = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;
        using var host = new HeadlessHost(new EngineOptions { DataFolder = args[0], LogToStandardError = false });
        var game = SceneObject.Create("GameManager").AddComponent<GameManager>();
        game.userData = UserData.Load();
        Console.Out.Flush();
        for (var i = 0; i < saves; i++)
        {
            if (i % 7 == 3)
            {
                game.Sound = !game.Sound;
            }
            else if (i % 7 == 6)
            {
                game.Vibrate = !game.Vibrate;
            }
            else
            {
                game.Money += 45;
            }

            Console.Out.WriteLine($"saved {game.Money} {game.Sound} {game.Vibrate}");
            Console.Out.Flush();
        }

        return 0;
    }
}
