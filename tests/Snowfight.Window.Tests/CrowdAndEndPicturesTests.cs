using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Window.Tests;

/// <summary>
/// Pictures of the moments a first-time player met as glitches, saved under artifacts/screens for a person to
/// look at: a crowded room at striking distance with a snowman and praise words, the lose screen two seconds
/// after a loss with rivals still in range, and the menu and result screens past the last stage.
/// </summary>
[Collection("Window")]
public sealed class CrowdAndEndPicturesTests : IDisposable
{
    private GameWindow? game;

    private GameWindow Window => game!;

    private UIManager Ui => Window.Ui;

    private GameManager Game => Window.Scene.GameManager;

    [GameWindowFact]
    public void A_crowded_room_at_striking_distance_keeps_its_rivals_apart_and_its_words_on_screen()
    {
        Boot(level: 3);
        Play();
        var player = Game.levelController.control;
        player.health = 1000f;
        WaitUntil(() => Awake().Count(e => e.anim.CurrentState == "Attack") >= 2, "two rivals strike");

        // Step: beat the nearest rival (a snowman at striking distance) and hit another (a word near the camera).
        var near = Awake().OrderBy(DistanceToCamera).ToList();
        near[0].Die(HIT_POSITION.HEAD);
        near[1].Die(HIT_POSITION.HAND);
        Window.Host.RunFrames(12);
        Window.Shot("crowd-words");
        Window.Host.RunFrames(60);
        Window.Shot("crowd-snowman");

        var awake = Awake().ToList();
        for (var i = 0; i < awake.Count; i++)
        {
            for (var j = i + 1; j < awake.Count; j++)
            {
                Assert.True(Ground(awake[i].Transform.Position - awake[j].Transform.Position).Length() >= (2f * Crowd.BodyRadius) - 0.02f, "two rivals stand inside each other");
            }
        }

        Assert.All(Game.levelController.enemyMovement.Where(e => e.Exists() && e.isDie), e => Assert.Empty(e.SceneObject.GetComponentsInChildren<MeshRenderer>()));
    }

    [GameWindowFact]
    public void Two_seconds_after_a_loss_with_rivals_in_range_the_lose_screen_shows_no_red()
    {
        Boot(level: 1);
        Play();
        WaitUntil(() => Interactive(Ui.lose, UISTATE.LOSE), "the lose screen");
        Window.Host.RunFrames(120);
        Window.Shot("lose-two-seconds");

        Assert.Contains(Game.levelController.enemyMovement, e => e.anim.CurrentState == "Attack");
        Assert.DoesNotContain(Ui.canvas.SceneObject.GetComponentsInChildren<Transform>(), t => t.SceneObject.Name.StartsWith("RedDimmer", StringComparison.Ordinal));
    }

    [GameWindowFact]
    public void Past_the_last_stage_the_menu_and_result_screens_close_the_worlds_gap()
    {
        Boot(level: 51);
        Window.Shot("menu-past-last-stage");
        Play();
        Game.levelController.control.health = 1f;
        WaitUntil(() => Interactive(Ui.lose, UISTATE.LOSE), "the lose screen");

        // The losing strike's own flash has faded by then.
        Window.Host.RunFrames(90);
        Window.Shot("lose-past-last-stage");
        Assert.False(Ui.uiMenu.currEnvi.SceneObject.ActiveInHierarchy);
    }

    public void Dispose() => game?.Dispose();

    private static Vector3 Ground(Vector3 v) => v with { Y = 0f };

    private void Boot(int level)
    {
        game = new GameWindow(new NullAudioBackend(), beforeStart: () => new UserData { level = level, money = 100 }.Save());
        WaitUntil(() => Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
    }

    private void Play()
    {
        Window.Probe.InjectPress(GameWindow.Center(Ui.uiMenu.play));
        WaitUntil(() => Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
    }

    private float DistanceToCamera(EnemyMovement e) => Vector3.Distance(e.Transform.Position, Window.Runtime.Rendering.MainCamera!.Transform.Position);

    private IEnumerable<EnemyMovement> Awake() => Game.levelController.enemyMovement.Where(e => e.Exists() && e.isPlay && !e.isDie);

    private bool Interactive(SceneObject screen, UISTATE state) => Window.Interactive(screen, state);

    private void WaitUntil(Func<bool> condition, string what) => Window.WaitUntil(condition, what, timeoutSeconds: 90);
}
