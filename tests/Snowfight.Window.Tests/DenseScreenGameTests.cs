using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib.Tests;
using Snowfight.Screens;

namespace Snowfight.Window.Tests;

/// <summary>
/// The game as it opens on a dense 4K screen (3840x2160 at 192 dpi): a window that takes most of the screen's
/// height, text drawn at the window's own pixels, and the pointer a hand over the buttons, the arrow over play.
/// The window has a display of its own.
/// </summary>
[Collection("Window")]
public sealed class DenseScreenGameTests : IDisposable
{
    private readonly PrivateDisplay display = new(3840, 2160, 192);
    private readonly GameWindow game;

    public DenseScreenGameTests()
    {
        game = new GameWindow(new NullAudioBackend(), display.Name, fitToMonitor: true);
    }

    private UIManager Ui => game.Ui;

    [GameWindowFact(realInput: true)]
    public void On_a_dense_4k_screen_the_menu_fills_most_of_the_height_and_the_pointer_is_a_hand_over_buttons_only()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Shot("menu-3840x2160");
        Assert.InRange(game.Host.Viewport.Height / 2160f, 0.85f, 1f);
        var hand = X11Cursor.OfStandard(display.Name, X11Cursor.Hand, (x, y) => XdoTool.MoveTo(game.Host, new Vector2(x, y)));

        XdoTool.MoveTo(game.Host, game.Probe.DesktopPointOf(GameWindow.Center(Ui.uiMenu.play)));
        Assert.Equal(hand, X11Cursor.Shown(display.Name));

        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        XdoTool.MoveTo(game.Host, game.Probe.DesktopPointOf(new Vector2(game.Host.Viewport.Width * 0.5f, game.Host.Viewport.Height * 0.5f)));
        Assert.NotEqual(hand, X11Cursor.Shown(display.Name));
        XdoTool.MoveTo(game.Host, game.Probe.DesktopPointOf(GameWindow.Center(Ui.uiGameplay.pause)));
        Assert.Equal(hand, X11Cursor.Shown(display.Name));
    }

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }
}
