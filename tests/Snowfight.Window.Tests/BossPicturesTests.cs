using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Scene;
using Snowfight.Flow;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Window.Tests;

/// <summary>
/// Pictures of the boss levels, saved under artifacts/screens for a person to look at: the menu of a boss level,
/// the boss at striking distance with its health bar, and the win screen after it.
/// </summary>
[Collection("Window")]
public sealed class BossPicturesTests : IDisposable
{
    private GameWindow? game;

    private GameWindow Window => game!;

    private UIManager Ui => Window.Ui;

    private GameManager Game => Window.Scene.GameManager;

    [GameWindowFact]
    public void A_boss_level_shows_its_mark_on_the_menu_its_boss_at_striking_distance_and_its_own_praise()
    {
        Boot(level: 20);
        Window.Shot("menu-boss-level");
        Assert.True(Ui.uiMenu.bossBadge.ActiveInHierarchy);

        // Step: play, the rivals before the boss beaten as soon as they wake, the player made to last.
        Window.Probe.InjectPress(GameWindow.Center(Ui.uiMenu.play));
        WaitUntil(() => Window.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        Game.levelController.control.health = 1000f;
        var boss = Game.environment.GetComponentsInChildren<BossRival>().Single();
        WaitUntil(() => BeatRivalsBefore(boss) && boss.rival.anim.CurrentState == "Attack", "the boss strikes");

        // Step: two head hits, then the boss at striking distance with its bar part empty and a word beside its head.
        boss.rival.Die(HIT_POSITION.HEAD);
        Window.Host.RunFrames(40);
        boss.rival.Die(HIT_POSITION.HEAD);
        Window.Host.RunFrames(12);
        Window.Shot("boss-striking");
        Assert.True(boss.healthBar.SceneObject.ActiveInHierarchy);
        Assert.InRange(boss.HealthShare, 0.4f, 0.6f);
        Assert.True(OnScreen(boss.healthBar.Position), "the boss's health bar is off the screen");

        // Step: beat it; the win screen praises the boss.
        while (!boss.rival.isDie)
        {
            boss.rival.Die(HIT_POSITION.HEAD);
            Window.Host.RunFrames(45);
        }

        Game.levelController.CheckNext();
        Window.Host.RunFrames(20);
        Window.Shot("boss-down");
        WaitUntil(() => Window.Interactive(Ui.win, UISTATE.WIN), "the win screen");
        Window.Shot("win-boss");
        Assert.Equal(UIWin.BossBeaten, Ui.uiWin.title!.Text);
    }

    public void Dispose() => game?.Dispose();

    private bool BeatRivalsBefore(BossRival boss)
    {
        foreach (var rival in Game.levelController.enemyMovement.Where(e => e.Exists() && e.isPlay && !e.isDie && e != boss.rival))
        {
            rival.Die(HIT_POSITION.HEAD);
        }

        return boss.rival.isPlay;
    }

    private bool OnScreen(Vector3 world)
    {
        var camera = Window.Runtime.Rendering.MainCamera!;
        var point = camera.WorldToScreenPoint(world);
        var app = Window.Runtime.Application;
        return point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X < app.ViewportWidth && point.Y < app.ViewportHeight;
    }

    private void Boot(int level)
    {
        game = new GameWindow(new NullAudioBackend(), beforeStart: () => new UserData { level = level, money = 100 }.Save());
        WaitUntil(() => Window.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
    }

    private void WaitUntil(Func<bool> condition, string what) => Window.WaitUntil(condition, what, timeoutSeconds: 120);
}
