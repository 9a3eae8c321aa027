using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Raylib.Tests;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Screens;

namespace Snowfight.Window.Tests;

/// <summary>
/// The game driven by real X input as a quick player drives it: clicks and key taps whose press and release
/// both arrive between two frames. Each one is taken: the settings button opens the settings every time, Escape
/// closes them every time, and every click on a rival throws a snowball at it. The window has a display of its
/// own, out of reach of the other test processes' windows and pointer.
/// </summary>
[Collection("Window")]
public sealed class RealInputGameTests : IDisposable
{
    private const int Taps = 20;
    private readonly NullAudioBackend audio = new();
    private readonly PrivateDisplay display = new();
    private readonly GameWindow game;

    public RealInputGameTests()
    {
        game = new GameWindow(audio, display.Name);
    }

    private UIManager Ui => game.Ui;

    [GameWindowFact(realInput: true)]
    public void Every_zero_length_click_and_escape_tap_is_taken_on_the_menu_and_on_a_rival()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        var opened = 0;
        var closed = 0;
        for (var i = 0; i < Taps; i++)
        {
            Click(GameWindow.Center(Ui.uiMenu.settings));
            opened += Within(() => game.Interactive(Ui.settings, UISTATE.SETTINGS)) ? 1 : 0;
            XdoTool.Run(game.Host, "key", "Escape");
            closed += Within(() => game.Interactive(Ui.mainMenu, UISTATE.MENU)) ? 1 : 0;
        }

        Assert.Equal((Taps, Taps), (opened, closed));
        Click(GameWindow.Center(Ui.uiMenu.play));
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        Assert.Equal(Taps, ThrowsAtRivals());
        game.Shot("real-input-throws");
    }

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }

    // Rivals and the player are made too tough to fall, so that twenty throws fit in one fight.
    private int ThrowsAtRivals()
    {
        var player = game.Runtime.Scene.FindFirst<PlayerControl>()!;
        player.health = 1000f;
        var shot = AudioManager.Instance.SFXClip[(int)SFX.SHOT]!.Name;
        var taken = 0;
        for (var attempt = 0; taken < Taps && attempt < Taps * 10; attempt++)
        {
            var head = AwakeHeads().FirstOrDefault();
            var screen = head is null ? Vector3.Zero : game.Runtime.Rendering.MainCamera!.WorldToScreenPoint(head.Position);
            if (screen.Z <= 0f || player.isMove)
            {
                game.Host.RunFrames(10);
                continue;
            }

            var before = audio.CountAudible(shot);
            var aimedAt = head!.Position;
            Click(new Vector2(screen.X, screen.Y));
            Assert.True(audio.CountAudible(shot) == before + 1, $"click {taken + 1} on a rival threw nothing");
            var target = player.target;
            Assert.True(Vector3.Distance(target, aimedAt) < 1f, $"click {taken + 1} threw at {target}, the head was at {aimedAt}");
            taken++;

            // The throw's cool-down passes before the next click.
            game.Host.RunFrames(30);
        }

        return taken;
    }

    private IEnumerable<Transform> AwakeHeads()
    {
        foreach (var enemy in game.Runtime.Scene.FindAll<EnemyMovement>())
        {
            enemy.health = 1000;
        }

        return game.AwakeHeads();
    }

    private void Click(Vector2 viewportPosition) => XdoTool.Click(game.Host, game.Probe.DesktopPointOf(viewportPosition));

    // Two seconds is far more than a screen switch takes; the opening animations then settle before the next press.
    private bool Within(Func<bool> condition)
    {
        var end = game.Runtime.Time.RealTime + 2;
        while (!condition() && game.Runtime.Time.RealTime < end)
        {
            game.Host.RunFrame();
        }

        game.Host.RunFrames(30);
        return condition();
    }
}
