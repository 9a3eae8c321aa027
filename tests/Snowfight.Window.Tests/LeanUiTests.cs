using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.State;
using Xunit.Abstractions;

namespace Snowfight.Window.Tests;

/// <summary>
/// The menu, the HUD, the dialogs, the shop and the lose screen drawn with a lean UI (what opaque shapes paint over
/// left out) look as they do with every UI quad drawn whole, and the lose screen's UI stays within the pixels
/// measured for it.
/// </summary>
[Collection("Window")]
public sealed class LeanUiTests(ITestOutputHelper output) : IDisposable
{
    // Drawn whole, the lose screen's UI covered 1.6 to 1.8 million pixels; lean it measured 0.87 million.
    private const long LoseScreenPixels = 1_000_000;

    private readonly GameWindow game = new(new NullAudioBackend(), beforeStart: () => new UserData { level = 1, money = 4000 }.Save());

    private UIManager Ui => game.Ui;

    [GameWindowFact]
    public void Every_screen_looks_the_same_with_a_lean_ui_and_the_lose_screen_stays_lean()
    {
        Open(null, ui => ui.mainMenu, UISTATE.MENU, "the menu");
        Open(Ui.uiMenu.settings, ui => ui.settings, UISTATE.SETTINGS, "the settings dialog");
        Open(Ui.uiSettings.quit, ui => ui.leave, UISTATE.LEAVE, "the leave dialog");
        Open(Ui.uiLeave.cancel, ui => ui.mainMenu, UISTATE.MENU, "the menu after the leave dialog");
        Open(Ui.uiMenu.shop, ui => ui.shop, UISTATE.SHOP, "the shop");
        Open(Ui.uiShop.back, ui => ui.mainMenu, UISTATE.MENU, "the menu after the shop");
        Open(Ui.uiMenu.play, ui => ui.gameplay, UISTATE.INGAME, "the HUD");
        Open(Ui.uiGameplay.pause, ui => ui.pause, UISTATE.PAUSE, "the pause dialog");
        game.Press(Ui.uiPause.resume);
        game.Scene.GameManager.levelController.control.health = 1f;
        var lose = Open(null, ui => ui.lose, UISTATE.LOSE, "the lose screen", settleFrames: 120);

        Assert.True(lose.Pixels < LoseScreenPixels, $"the lose screen's UI drew {lose.Pixels} pixels");
    }

    public void Dispose() => game.Dispose();

    // Opens a screen by a press (or by waiting), lets what fades on real time settle, and compares it lean and whole.
    private Engine.Raylib.Ui.UiDrawCounts Open(Engine.UI.Button? press, Func<UIManager, SceneObject> screen, UISTATE state, string what, int settleFrames = 0)
    {
        if (press is not null)
        {
            game.Press(press);
        }

        game.WaitUntil(() => game.Interactive(screen(Ui), state), what, timeoutSeconds: 90);
        game.Host.RunFrames(settleFrames);
        var counts = game.AssertLeanUiLooksWhole(what);
        output.WriteLine($"{what}: {counts.Quads} quads, {counts.Pixels} pixels");
        return counts;
    }
}
