using System.Numerics;
using Snowfight.Templates;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Screens;

namespace Snowfight.Window.Tests;

/// <summary>
/// Plays the real game in a real window as a player would: presses go in where the buttons are drawn, the
/// enemies are hit by pressing on their heads as the camera shows them, and every screen is saved as a PNG
/// under artifacts/screens for a person to look at.
/// </summary>
[Collection("Window")]
public sealed class GameWindowTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;
    private readonly WindowHost host;
    private readonly GameScene scene;

    public GameWindowTests()
    {
        runtime = new Runtime(new EngineOptions { DataFolder = dataFolder, LogToStandardError = false, AudioBackend = new NullAudioBackend() });
        host = new WindowHost(runtime, new WindowOptions { Width = 540, Height = 960, FixedFrameTime = 1f / 60f });
        host.Open();
        scene = GameBoot.Start(runtime);
    }

    private UIManager Ui => scene.UIManager;

    [GameWindowFact]
    public void Menu_play_pause_resume_a_win_by_hitting_heads_and_the_claim()
    {
        WaitUntil(() => scene.GameManager.environment.Exists() && Ui.loadingScreen is { ActiveInHierarchy: true }, "the stage loaded behind the loading screen");
        Shot("loading");
        Assert.True(host.Renderer.SceneHidden, "the stage was drawn under the opaque loading screen");
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        Shot("menu");
        Assert.False(host.Renderer.SceneHidden, "the stage was left out behind the menu");
        Press(Ui.uiMenu.play);
        WaitUntil(() => Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        Shot("hud");
        Press(Ui.uiGameplay.pause);
        WaitUntil(() => Interactive(Ui.pause, UISTATE.PAUSE), "the pause dialog");
        Shot("pause");
        Press(Ui.uiPause.resume);
        Assert.Equal(1f, runtime.Time.TimeScale);
        HitHeadsUntilWon();
        Shot("win");
        Press(Ui.uiWin.cont);
        host.RunFrames(40);
        Shot("claim");
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU) && !Ui.transition.ActiveInHierarchy, "the menu of the next level");
        Shot("next-level");
        Assert.Equal("Lvl 2", Ui.uiMenu.level.Text);
    }

    [GameWindowFact]
    public void The_shop_sells_looks_and_play_shows_the_worn_ones_with_the_hearts()
    {
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        scene.GameManager.Money = 1500;
        Press(Ui.uiMenu.shop);
        WaitUntil(() => Interactive(Ui.shop, UISTATE.SHOP), "the shop");
        Shot("shop-open");
        Press(Ui.uiShop.cards[5].button);
        host.RunFrames(8);
        Shot("shop-buying");
        WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        Press(Ui.uiShop.cards[1].button);
        WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        Press(Ui.uiShop.cards[3].button);
        host.RunFrames(30);
        Shot("shop");
        Assert.Equal("800", Ui.uiShop.money.Text);
        Press(Ui.uiShop.back);
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu again");
        Shot("menu-after-shop");
        Press(Ui.uiMenu.play);
        WaitUntil(() => Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        scene.GameManager.levelController.control.Attacked();
        host.RunFrames(90);
        Shot("hud-hearts");
        host.InjectPress(new Vector2(host.Viewport.Width * 0.5f, host.Viewport.Height * 0.45f));
        host.RunFrames(6);
        Shot("play-in-bought-look");
    }

    [GameWindowFact]
    public void The_notice_that_progress_cannot_be_saved_shows_over_the_menu()
    {
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");

        // A folder where the save's temporary file goes makes every save fail, as a full disk would.
        Directory.CreateDirectory(Path.Combine(dataFolder, "prefs.json.tmp"));
        scene.GameManager.Money = 150;
        host.RunFrames(30);

        Assert.True(scene.SaveNotice.Showing);
        Shot("save-notice");
    }

    public void Dispose()
    {
        host.Dispose();
        runtime.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void HitHeadsUntilWon()
    {
        var end = runtime.Time.RealTime + 120;
        while (!Interactive(Ui.win, UISTATE.WIN))
        {
            Assert.True(runtime.Time.RealTime < end, "The level was not won in two minutes of play.");
            var head = AwakeHeads().FirstOrDefault();
            if (head is not null)
            {
                var screen = runtime.Rendering.MainCamera!.WorldToScreenPoint(head.Position);
                if (screen.Z > 0f)
                {
                    host.InjectPress(new Vector2(screen.X, screen.Y));
                }
            }

            host.RunFrames(32);
        }

        host.RunFrames(30);
    }

    private IEnumerable<Transform> AwakeHeads() =>
        runtime.Scene.FindAll<EnemyMovement>()
            .Where(e => e.isPlay && !e.isDie)
            .SelectMany(e => e.SceneObject.GetComponentsInChildren<Engine.Physics.Collider>())
            .Where(c => c.SceneObject.Tag == "Head")
            .Select(c => c.Transform);

    private bool Interactive(SceneObject screen, UISTATE state) =>
        screen.Exists() && screen.ActiveInHierarchy && Ui.currState == state && !Ui.raycast.ActiveInHierarchy;

    private void Press(Button button)
    {
        host.InjectPress(button.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        host.RunFrames(2);
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        var end = runtime.Time.RealTime + 60;
        while (!condition())
        {
            Assert.True(runtime.Time.RealTime < end, $"Timed out waiting for {what}.");
            host.RunFrame();
        }

        // The opening animations settle and the buttons are wired before the picture and the next press.
        host.RunFrames(30);
    }

    private void Shot(string name)
    {
        var root = FindRoot() ?? AppContext.BaseDirectory;
        var path = Path.Combine(root, "artifacts", "screens", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        host.CaptureFrame(path);
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
