using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Templates;
using Snowfight.Tests.Gameplay;

namespace Snowfight.Tests.Support;

/// <summary>
/// Boots the real game (its scene, its screens, the screen manager's boot) on the headless host and plays it
/// through named steps: press a button where a player would, press back, wait until something shows. Each
/// frame it notes which screens were cloned under the UI root, in order, and when the boot's last step and the
/// menu happened.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly HashSet<SceneObject> seen = [];

    public GameDriver(int level = 1, int money = 100, int[]? enemiesPerRoom = null, UserData? saved = null, Action<string>? prepareDataFolder = null, string? dataFolder = null, string? contentRoot = null)
    {
        Run = new GameRun(dataFolder: dataFolder);
        if (contentRoot is not null)
        {
            Run.Runtime.Resources.ContentRoot = contentRoot;
        }

        prepareDataFolder?.Invoke(Run.DataFolder);
        if (saved is not null)
        {
            saved.Save();
        }
        else if (level != 1 || money != 100)
        {
            new UserData { level = level, money = money }.Save();
        }

        // The real stages unless a test asks for small stand-in rooms of its own.
        Scene = enemiesPerRoom is null
            ? GameBoot.Start(Run.Runtime)
            : GameBoot.Start(Run.Runtime, StandInContent.With(enemiesPerRoom));

        // The save notice is part of the scene from the start; the boot loads the screens.
        seen.Add(Scene.SaveNotice.SceneObject);
    }

    public GameRun Run { get; }

    public GameScene Scene { get; }

    public Runtime Runtime => Run.Runtime;

    public UIManager Ui => Scene.UIManager;

    public GameManager Game => Scene.GameManager;

    public List<string> LoadOrder { get; } = [];

    public double? BootLastStepAt { get; private set; }

    public double? MenuShownAt { get; private set; }

    public bool MenuInteractive => Ui.currState == UISTATE.MENU && Shows(Ui.mainMenu) && Ui.raycast.Exists() && !Ui.raycast.ActiveInHierarchy;

    public bool InPlay => Ui.currState == UISTATE.INGAME && Shows(Ui.gameplay) && !Ui.raycast.ActiveInHierarchy;

    public LevelController Level => Game.levelController;

    public static bool Shows(SceneObject? screen) => screen.Exists() && screen!.ActiveInHierarchy;

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Run.Host.Step();
            Observe();
        }
    }

    public void WaitFor(float seconds)
    {
        var end = Runtime.Time.RealTime + seconds - 1e-6;
        while (Runtime.Time.RealTime < end)
        {
            Frame();
        }
    }

    public void WaitUntil(Func<bool> condition, string what, float maxSeconds = 30f)
    {
        var end = Runtime.Time.RealTime + maxSeconds;
        while (!condition())
        {
            Assert.True(Runtime.Time.RealTime < end, $"Timed out waiting until {what}.");
            Frame();
        }
    }

    /// <summary>Waits for the menu, then one more frame so that its buttons are wired.</summary>
    public void BootToMenu()
    {
        WaitUntil(() => MenuInteractive, "the main menu takes presses");
        Frame();
    }

    public void Press(RectTransform rect)
    {
        Run.Host.Press(rect.ViewportCenter);
        Frame();
    }

    public void PressButton(Button button) => Press(button.SceneObject.GetComponent<RectTransform>()!);

    public void PressToggle(Toggle toggle) => Press(toggle.SceneObject.GetComponent<RectTransform>()!);

    public void PressBack()
    {
        Run.Host.PressBack();
        Frame();
    }

    public void PressPlay()
    {
        PressButton(Ui.uiMenu.play);
        WaitUntil(() => InPlay, "the HUD shows");
        Frame();
    }

    public void WaitUntilScreen(SceneObject screen, UISTATE state)
    {
        WaitUntil(() => Ui.currState == state && Shows(screen) && !Ui.raycast.ActiveInHierarchy, state + " shows");
        Frame();
    }

    /// <summary>Beats every enemy of each room as it wakes, as snowballs to the head would, until the level is won.</summary>
    public void WinLevel()
    {
        while (Game.IsGameplay)
        {
            WaitUntil(() => !Game.IsGameplay || AwakeEnemies().Any(), "a room wakes or the level ends");
            foreach (var enemy in AwakeEnemies().ToList())
            {
                enemy.Die(HIT_POSITION.HEAD);
                Level.CheckNext();
            }

            Frame();
        }

        WaitUntilScreen(Ui.win, UISTATE.WIN);
    }

    /// <summary>
    /// Wins the level as a player would: the level bot taps each awake enemy where the camera shows it, and the
    /// snowballs do the rest. Needs the real stages (the stand-in enemies have no parts to tap).
    /// </summary>
    public void WinLevelByTaps()
    {
        Assert.True(new LevelBot(GameplayScene.Of(Run, Scene)).PlayToEnd(120f), "the level did not end");
        Assert.Equal(Game.TotalEnemy, Game.TotalKill);
        WaitUntilScreen(Ui.win, UISTATE.WIN);
    }

    /// <summary>Lets the first room reach the player: three strikes lose the level.</summary>
    public void LoseLevel()
    {
        WaitUntil(() => AwakeEnemies().Any(), "the first room wakes");
        for (var i = 0; i < 3; i++)
        {
            Level.control.Attacked();
        }

        WaitUntilScreen(Ui.lose, UISTATE.LOSE);
    }

    /// <summary>Ends the level in play as a win (<see cref="WinLevel"/>) or a loss (<see cref="LoseLevel"/>).</summary>
    public void FinishLevel(bool win)
    {
        if (win)
        {
            WinLevel();
        }
        else
        {
            LoseLevel();
        }
    }

    /// <summary>Presses a claim button and returns every coin count the counter showed until the screen went away.</summary>
    public List<string> Claim(Button button, RichLabel counter, SceneObject screen)
    {
        var shown = new List<string> { counter.Text };
        PressButton(button);
        while (Shows(screen))
        {
            if (counter.Text != shown[^1])
            {
                shown.Add(counter.Text);
            }

            Assert.True(Runtime.Time.RealTime < 600, "The result screen never went away.");
            Frame();
        }

        return shown;
    }

    public void Dispose() => Run.Dispose();

    private IEnumerable<EnemyMovement> AwakeEnemies() =>
        Level.Exists() ? Level.enemyMovement.Where(e => e.Exists() && e.isPlay && !e.isDie) : [];

    private void Observe()
    {
        var canvas = Ui.canvas;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).SceneObject;
            if (seen.Add(child))
            {
                LoadOrder.Add(child.Name);
            }
        }

        if (BootLastStepAt is null && Ui.loadingScreen.Exists() && Ui.uiLoading?.anim?.CurrentState == "Close")
        {
            BootLastStepAt = Runtime.Time.RealTime;
        }

        if (MenuShownAt is null && Shows(Ui.mainMenu))
        {
            MenuShownAt = Runtime.Time.RealTime;
        }
    }
}
