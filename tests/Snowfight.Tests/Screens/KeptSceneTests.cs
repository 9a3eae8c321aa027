using Snowfight.Core;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

/// <summary>
/// The result screens and the pause dialog keep the scene behind them as a still picture from the frame they show
/// until the frame they go (a result screen only while no confetti or snow flies around it), and play
/// never keeps it: watched on every frame from play, through the screen, to where the player goes next.
/// </summary>
public sealed class KeptSceneTests
{
    public static TheoryData<string> Screens => ["win", "lose", "pause"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_over_play_keeps_the_scene_on_every_frame_it_shows_and_no_other(string screen)
    {
        using var game = new GameDriver(enemiesPerRoom: [3]);
        game.BootToMenu();
        game.PressPlay();
        var (shown, waitsForEffects) = screen switch
        {
            "win" => (game.Ui.win, true),
            "lose" => (game.Ui.lose, true),
            _ => (game.Ui.pause, false),
        };
        var watch = SceneObject.Create("Watch").AddComponent<KeptSceneWatch>();
        watch.Screen = shown;
        watch.WaitsForEffects = waitsForEffects;
        game.WaitFor(1f);

        Open(game, screen);

        // A burst of snow over the open screen, as the confetti and the last strike's snow fly around a result
        // screen: a result screen keeps the scene again once it has fallen, the pause dialog all along.
        SceneObject.Create("Burst").AddComponent<ParticleEmitter>();
        game.WaitFor(5f);
        Assert.True(game.Runtime.Rendering.Settings.KeepScenePicture, $"the scene is not kept five seconds into the {screen} screen");
        Leave(game, screen);
        game.WaitUntil(() => game.InPlay || game.MenuInteractive, "play or the menu");
        game.WaitFor(1f);

        Assert.Empty(watch.Wrong);
        Assert.InRange(watch.KeptFrames, 60, watch.ShownFrames);
        Assert.False(game.Runtime.Rendering.Settings.KeepScenePicture);
    }

    private static void Open(GameDriver game, string screen)
    {
        switch (screen)
        {
            case "win":
                game.WinLevel();
                break;
            case "lose":
                game.LoseLevel();
                break;
            default:
                game.PressButton(game.Ui.uiGameplay.pause);
                game.WaitUntilScreen(game.Ui.pause, UISTATE.PAUSE);
                break;
        }
    }

    private static void Leave(GameDriver game, string screen)
    {
        switch (screen)
        {
            case "win":
                game.PressButton(game.Ui.uiWin.cont);
                break;
            case "lose":
                game.PressButton(game.Ui.uiLose.retry);
                break;
            default:
                game.PressButton(game.Ui.uiPause.resume);
                break;
        }
    }
}
