using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Window.Tests;

/// <summary>
/// The lose screen over rivals that go on striking, and the pause dialog: the scene behind stands still as it was
/// drawn when the screen came up, looks as a frame drawn live of the same moment would, and is drawn live again
/// once the screen goes. The pictures (kept, later, live) are saved under artifacts/screens.
/// </summary>
[Collection("Window")]
public sealed class KeptScenePicturesTests : IDisposable
{
    private readonly GameWindow game = new(new NullAudioBackend(), beforeStart: () => new UserData { level = 1, money = 100 }.Save());

    private UIManager Ui => game.Ui;

    [GameWindowFact]
    public void The_lose_screen_keeps_the_scene_still_while_the_rivals_strike_on_and_it_matches_a_live_frame()
    {
        Play();
        game.Host.Renderer.AdaptiveScale = false;
        var framesLive = FramesUntilKept(Ui.lose);

        // Kept from the screen's first frame, or once snow still flying from the last strike has fallen (within a
        // second); the red flash over the screen has faded by the shot.
        Assert.InRange(framesLive, 1, 60);
        game.WaitUntil(() => game.Interactive(Ui.lose, UISTATE.LOSE), "the lose screen's buttons");
        game.Host.RunFrames(60);

        var kept = game.Shot("kept-lose");
        var rival = game.Scene.GameManager.levelController.enemyMovement.First(e => e.anim.CurrentState == "Attack");
        var clipTime = rival.anim.StateTime;
        game.Host.RunFrames(60);
        var later = game.Shot("kept-lose-later");

        Assert.NotEqual(clipTime, rival.anim.StateTime);
        Assert.True(game.Host.Renderer.SceneKept);
        Frames.AssertAlike(kept, later, "the kept scene a second later");
        var live = LiveFrame("kept-lose-live");
        Assert.True(Frames.Differences(later, live).Slightly > 200, "the rivals moved behind the kept picture, or it would not show");

        // Kept anew at this moment, the picture is the live frame's.
        var keptNow = game.Shot("kept-lose-now");
        Frames.AssertAlike(live, keptNow, "the kept scene against the live frame of the same moment");
        game.Runtime.Time.TimeScale = 1f;

        game.Press(Ui.uiLose.retry);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "play again");
        Assert.False(game.Host.Renderer.SceneKept);
        Assert.True(game.Host.Renderer.SceneTriangles > 0, "play draws the scene");
    }

    [GameWindowFact]
    public void The_pause_dialog_keeps_the_scene_and_it_matches_a_live_frame()
    {
        Play();
        game.Host.Renderer.AdaptiveScale = false;
        game.Host.RunFrames(60);
        game.Press(Ui.uiGameplay.pause);
        game.WaitUntil(() => game.Interactive(Ui.pause, UISTATE.PAUSE), "the pause dialog");
        var kept = game.Shot("kept-pause");
        Assert.True(game.Host.Renderer.SceneKept);
        Frames.AssertAlike(LiveFrame("kept-pause-live"), kept, "the paused scene kept against the live frame");

        game.Press(Ui.uiPause.resume);
        Assert.False(game.Host.Renderer.SceneKept);
    }

    public void Dispose() => game.Dispose();

    // Frames after the one that first shows the screen until one only copies the kept scene (at least one: the
    // first kept frame draws it); ten seconds of frames at most.
    private int FramesUntilKept(SceneObject screen)
    {
        var end = game.Runtime.Time.RealTime + 90;
        while (!screen.ActiveInHierarchy)
        {
            Assert.True(game.Runtime.Time.RealTime < end, "Timed out waiting for the screen.");
            game.Host.RunFrame();
        }

        var frames = 0;
        for (; !game.Host.Renderer.SceneKept && frames < 600; frames++)
        {
            game.Host.RunFrame();
        }

        return frames;
    }

    private void Play()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
    }

    // The game's time stops and, for one frame, the screens have no say: the scene is drawn live under the same UI.
    private CapturedFrame LiveFrame(string name)
    {
        game.Runtime.Time.TimeScale = 0f;
        Ui.Enabled = false;
        game.Runtime.Rendering.Settings.KeepScenePicture = false;
        var live = game.Shot(name);
        Assert.False(game.Host.Renderer.SceneKept);
        Ui.Enabled = true;
        return live;
    }
}
