using Snowfight.Content;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>
/// The one scene of the game as far as play needs it: the services filled from the game's content, a camera that
/// follows the player, a UI canvas, sounds preloaded, and the stage of the saved level loaded behind the menu.
/// </summary>
public sealed class GameplayScene
{
    private GameplayScene(GameRun run, GameManager game, Camera camera)
    {
        Run = run;
        Game = game;
        Camera = camera;
    }

    public GameRun Run { get; }

    public GameManager Game { get; }

    public Camera Camera { get; }

    public LevelController Level => Game.levelController;

    /// <summary>Builds the scene, preloads the sounds and loads the stage of <paramref name="level"/> (the saved level when null).</summary>
    public static GameplayScene Boot(GameRun run, int? level = null)
    {
        GameContent.Register(run.Runtime);
        var camera = SceneObject.Create("Main Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraMovement>();
        AddScreens();
        var audio = SceneObject.Create("AudioManager").AddComponent<AudioManager>();
        SceneObject.Create("ParticleManager").AddComponent<ParticleManager>();
        var game = AddGameManager(camera);
        var scene = new GameplayScene(run, game, camera);
        scene.RunToEnd(audio, audio.Preload());
        scene.RunToEnd(game, game.Preload());
        run.Host.RunUntil(() => game.levelController.Exists());
        if (level is int n && n != game.Level)
        {
            game.Level = n;
            scene.LoadLevel();
        }

        return scene;
    }

    /// <summary>The first enemy of the first room.</summary>
    public EnemyMovement FirstEnemy => Level.rooms[0].enemy[0];

    /// <summary>Presses play and runs until the player stands at the first route point, facing its awake room.</summary>
    public LevelBot StandAtFirstRoom()
    {
        var bot = new LevelBot(this);
        bot.PressPlay();
        Assert.True(Run.Host.RunUntil(() => Level.currPoint == 0 && !Level.control.isMove && FirstEnemy.isPlay), "the player never stood at the first room");
        return bot;
    }

    /// <summary>Replaces the stage by the one of the saved level, as the transition overlay does between levels.</summary>
    public void LoadLevel() => RunToEnd(Game, Game.LoadLevel());

    private void RunToEnd(Component owner, IEnumerator<Wait> steps)
    {
        var routine = owner.StartRoutine(steps);
        Assert.True(Run.Host.RunUntil(() => !routine.IsRunning), "a loading routine did not end");
    }

    private static void AddScreens()
    {
        var canvas = SceneObject.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = SceneObject.Create("UIManager").AddComponent<UIManager>();
        ui.canvas = canvas.Transform;
        ui.uiGameplay = SceneObject.Create("UIGameplay", canvas.Transform).AddComponent<UIGameplay>();
    }

    private static GameManager AddGameManager(Camera camera)
    {
        var game = SceneObject.Create("GameManager").AddComponent<GameManager>();
        game.cam = camera;
        game.objectParent = SceneObject.Create("Stages").Transform;
        game.bullet = GameContent.Bullet;
        game.snowman.AddRange(GameContent.Snowmen);
        game.skybox.AddRange(GameContent.Skies);
        game.lightColor.AddRange(GameContent.AmbientColors);
        game.snowMasking.AddRange(GameContent.SnowMasks);
        return game;
    }
}
