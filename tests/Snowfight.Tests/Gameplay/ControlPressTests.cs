using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>A press that a control takes is the control's: it never also throws a snowball.</summary>
public sealed class ControlPressTests
{
    [Fact]
    public void Pressing_pause_its_switches_its_panel_and_resume_throws_nothing()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.WaitFor(0.6f);
        var pause = game.Ui.uiPause;
        var (width, height) = (game.Runtime.Application.ViewportWidth, game.Runtime.Application.ViewportHeight);

        // Step: the HUD's pause button.
        game.PressButton(game.Ui.uiGameplay.pause);
        game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);

        // Step: a switch, the panel beside the buttons, the dim around the panel.
        game.PressToggle(pause.toggleData[0].toggle);
        game.PressToggle(pause.toggleData[0].toggle);
        game.Run.Host.Press(width * 0.13f, height * 0.5f);
        game.Frame();
        game.Run.Host.Press(width * 0.5f, height * 0.97f);
        game.Frame();

        // Step: resume, then let the game run as a snowball would fly.
        game.PressButton(pause.resume);
        game.WaitFor(1f);

        Assert.Equal(0, game.Run.Audio.CountAudible("Gunshot"));
        Assert.Empty(game.Runtime.Scene.FindAll<Bullet>());
    }

    [Fact]
    public void A_press_on_the_scene_in_play_still_throws()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.WaitFor(0.6f);
        game.Run.Host.Press(game.Runtime.Application.ViewportWidth / 2f, game.Runtime.Application.ViewportHeight * 0.8f);
        game.Frame();

        Assert.Equal(1, game.Run.Audio.CountAudible("Gunshot"));
        Assert.Single(game.Runtime.Scene.FindAll<Bullet>());
    }
}
