using Snowfight.Core;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Templates;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>
/// The real game booted with its own content on the headless host: the one scene, every screen, the sounds, and
/// the stage of the saved level loaded behind the main menu.
/// </summary>
public sealed class GameplayScene
{
    private GameplayScene(GameRun run, GameScene scene)
    {
        Run = run;
        Scene = scene;
    }

    public GameRun Run { get; }

    public GameScene Scene { get; }

    public GameManager Game => Scene.GameManager;

    public UIManager Ui => Scene.UIManager;

    public Camera Camera => Scene.Camera;

    public LevelController Level => Game.levelController;

    /// <summary>The first enemy of the first room.</summary>
    public EnemyMovement FirstEnemy => Level.rooms[0].enemy[0];

    /// <summary>True while the main menu is shown and takes presses.</summary>
    public bool MenuTakesPresses => Shows(Ui.mainMenu, UISTATE.MENU);

    /// <summary>The view of a game already booted, for a scenario that hands play over to the level bot.</summary>
    public static GameplayScene Of(GameRun run, GameScene scene) => new(run, scene);

    /// <summary>Boots the game at <paramref name="level"/> (a fresh player's level 1 when null) and waits for the menu.</summary>
    public static GameplayScene Boot(GameRun run, int? level = null)
    {
        if (level is int n)
        {
            new UserData { level = n }.Save();
        }

        var scene = new GameplayScene(run, GameBoot.Start(run.Runtime));
        scene.WaitForMenu();
        return scene;
    }

    /// <summary>Presses a button where it is drawn, as a player's finger would.</summary>
    public void Press(Button button)
    {
        Run.Host.Press(button.SceneObject.GetComponent<RectTransform>()!.ViewportCenter);
        Run.Host.Step();
    }

    /// <summary>Waits until the main menu takes presses, with the stage of the saved level behind it.</summary>
    public void WaitForMenu()
    {
        Assert.True(Run.Host.RunUntil(() => MenuTakesPresses && Level.Exists(), 60f), "the main menu never took presses");
        Run.Host.Step();
    }

    /// <summary>Waits until a result screen takes presses, and one frame more for its buttons to be wired.</summary>
    public void WaitForScreen(SceneObject screen, UISTATE state)
    {
        Assert.True(Run.Host.RunUntil(() => Shows(screen, state), 5f), $"{state} never took presses");
        Run.Host.Step();
    }

    /// <summary>Presses play and runs until the player stands at the first route point, facing its awake room.</summary>
    public LevelBot StandAtFirstRoom()
    {
        var bot = new LevelBot(this);
        bot.PressPlay();
        Assert.True(Run.Host.RunUntil(() => Level.currPoint == 0 && !Level.control.isMove && FirstEnemy.isPlay), "the player never stood at the first room");
        return bot;
    }

    private bool Shows(SceneObject screen, UISTATE state) =>
        Ui.currState == state && screen.Exists() && screen.ActiveInHierarchy && Ui.raycast.Exists() && !Ui.raycast.ActiveInHierarchy;
}
