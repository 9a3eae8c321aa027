/*
 * Times the overlay that hides a stage reload and checks that nothing shows through it or moves
 * beneath it. Each test starts a transition, by the retry button or directly, and follows the
 * background's alpha up to 1 and down again. The fade is timed on the runtime's real time from the
 * first frame seen below 1, so the wait for full cover has to come before the wait for the fade.
 */
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class TransitionTests
{
    [Fact]
    public void After_a_retry_play_resumes_once_the_overlay_has_faded_out_for_seven_tenths()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.PressPlay();
        game.LoseLevel();
        game.PressButton(game.Ui.uiLose.retry);

        // the overlay covers the screen, then fades out; the new stage's player waits until it has gone
        var background = game.Ui.uiTransition.background;
        // Alpha is below 1 before the overlay has covered the screen too, so without this wait the
        // next one could end at once and time the wrong moment.
        game.WaitUntil(() => game.Ui.currState == UISTATE.INGAME && background.Alpha == 1f, "the overlay covers the reload");
        game.WaitUntil(() => background.Alpha < 1f, "the overlay fades out");
        var fadeStart = game.Runtime.Time.RealTime;
        var rig = game.Level.control.Transform.Parent!.Parent!;
        var start = rig.Position;
        // Stepping frame by frame checks the rig's position on every frame before play resumes,
        // not just at the end; the time limit keeps a stuck game from looping for ever.
        while (!game.Game.IsGameplay)
        {
            Assert.Equal(start, rig.Position);
            Assert.True(game.Runtime.Time.RealTime < fadeStart + 2, "play never resumed");
            game.Frame();
        }

        Assert.False(GameDriver.Shows(game.Ui.transition));
        Assert.Equal(0f, background.Alpha);
        // Both ends are seen only at frame boundaries, so two frames at 60 a second are allowed
        // either way: about 0.667 to 0.733 seconds.
        Assert.InRange(game.Runtime.Time.RealTime - fadeStart, 0.7 - (2 / 60.0), 0.7 + (2 / 60.0));
        game.WaitFor(0.3f);
        // The rig does move once play is on, so its stillness above was the wait and not a player
        // that cannot move.
        Assert.NotEqual(start, rig.Position);
    }

    [Fact]
    public void The_fade_out_to_the_menu_lasts_seven_tenths()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.Ui.StartTransition(delay: 0f, loadStage: false);
        var background = game.Ui.uiTransition.background;
        game.WaitUntil(() => background.Alpha == 1f, "the overlay covers the reload");
        game.WaitUntil(() => background.Alpha < 1f, "the overlay fades out");
        var fadeStart = game.Runtime.Time.RealTime;
        game.WaitUntil(() => !GameDriver.Shows(game.Ui.transition), "the overlay has gone", 3f);
        Assert.InRange(game.Runtime.Time.RealTime - fadeStart, 0.7 - (2 / 60.0), 0.7 + (2 / 60.0));
    }

    [Fact]
    public void A_transition_started_while_another_fades_out_takes_the_overlay_over_and_hides_the_whole_reload()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        game.Ui.StartTransition(delay: 0f, loadStage: false);
        var background = game.Ui.uiTransition.background;
        game.WaitUntil(() => background.Alpha == 1f, "the overlay covers the reload");
        // The second transition has to begin partway through the first one's fade, so that the two
        // compete for the same overlay.
        game.WaitUntil(() => background.Alpha < 0.5f, "the overlay is halfway faded out");

        // a retry straight into play, over the fading menu transition: the earlier fade-out ends while the
        // retry still reloads the stage, which the overlay must hide all along
        var stage = game.Game.environment;
        game.Ui.StartTransition(retry: true, delay: 0f);
        var reloadSeen = false;
        while (!(game.Game.IsGameplay && game.InPlay && !GameDriver.Shows(game.Ui.transition)))
        {
            // The level is missing between the old stage's removal and the new one's arrival; on
            // each such frame the overlay must be up and fully opaque.
            if (!game.Level.Exists())
            {
                reloadSeen = true;
                Assert.True(GameDriver.Shows(game.Ui.transition) && background.Alpha == 1f, $"the reload shows through the overlay (alpha {background.Alpha})");
            }

            Assert.True(game.Runtime.Time.RealTime < 30, "play never began on the new stage");
            game.Frame();
        }

        // Guards the loop's check: had no frame been caught without a level, the opacity assertion
        // would never have run.
        Assert.True(reloadSeen);
        Assert.NotSame(stage, game.Game.environment);
        Assert.True(game.Level.Exists());
        Assert.Equal(0f, background.Alpha);
    }
}
