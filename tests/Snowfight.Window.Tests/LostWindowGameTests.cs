using System.Globalization;
using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib.Tests;
using Snowfight.Screens;

namespace Snowfight.Window.Tests;

/// <summary>
/// The game's window destroyed by another program (xdotool windowclose) while the claimed coins fly: the window
/// host closes through the same path as the player's close, so the whole reward is on disk when the run ends. The
/// window has a display of its own.
/// </summary>
[Collection("Window")]
public sealed class LostWindowGameTests : IDisposable
{
    private readonly PrivateDisplay display = new();
    private readonly GameWindow game;

    public LostWindowGameTests()
    {
        game = new GameWindow(new NullAudioBackend(), display.Name);

        // As the desktop entry point wires it: closing the window is the leave dialog's confirm.
        game.Host.Closing += () => game.Ui.uiLeave.Confirm();
    }

    private UIManager Ui => game.Ui;

    [GameWindowFact(realInput: true)]
    public void A_window_destroyed_while_the_claim_coins_fly_still_credits_and_saves_the_whole_reward()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        game.WinByHittingHeads();
        var expected = game.Scene.GameManager.Money + game.Scene.GameManager.TempMoney;
        game.Press(Ui.uiWin.cont);
        game.Host.RunFrames(20);
        Assert.True(game.Scene.GameManager.Money < expected, "the coins had all landed before the window went");

        var window = XdoTool.FirstLine(game.Host, "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        XdoTool.Run(game.Host, "windowclose", window);
        for (var frames = 0; frames < 300 && game.Host.RunFrame(); frames++)
        {
        }

        Assert.False(game.Host.RunFrame(), "the game ran on without its window");
        Assert.Equal(expected, SavedMoney());
    }

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }

    private int SavedMoney()
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
        using var record = JsonDocument.Parse(store.RootElement.GetProperty("strings").GetProperty("_data").GetString()!);
        return record.RootElement.GetProperty("money").GetInt32();
    }
}
