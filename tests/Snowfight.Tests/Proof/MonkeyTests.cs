using System.Globalization;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.State;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.Proof;

/// <summary>
/// A monkey plays the real game with random presses (mostly on buttons and enemies), bursts of presses, the
/// back key, minimise and restore, and uneven frame times, then the game must be whole: nothing thrown,
/// the screen it names shown, the blocker down, every coin (won, spent in the shop or on upgrades) and level accounted for.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    // SNOWFIGHT_MONKEY_EVENTS sets another count (200,000 for a long run before a release).
    private static readonly int Events = int.TryParse(Environment.GetEnvironmentVariable("SNOWFIGHT_MONKEY_EVENTS"), CultureInfo.InvariantCulture, out var e) ? e : 20_000;

    [Fact]
    public void Twenty_thousand_random_events_leave_the_game_whole()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("SNOWFIGHT_MONKEY_SEED"), CultureInfo.InvariantCulture, out var s) ? s : 20261223;
        output.WriteLine($"monkey seed {seed} (replay with SNOWFIGHT_MONKEY_SEED={seed})");
        var random = new Random(seed);
        using var game = new GameDriver();
        game.BootToMenu();
        var ledger = new Ledger(game);
        var hidden = false;
        for (var i = 0; i < Events; i++)
        {
            hidden = RandomEvent(game, random, hidden);
            game.Run.Host.FrameTime = random.Next(10) == 0 ? (float)(random.NextDouble() * 0.3) + 0.001f : 1f / 60f;
            game.Frame();
            ledger.Observe();
        }

        Settle(game, hidden);
        ledger.Observe();
        output.WriteLine($"time scale {game.Runtime.Time.TimeScale}, transition {GameDriver.Shows(game.Ui.transition)}, pause {GameDriver.Shows(game.Ui.pause)}, level {game.Game.levelController.Exists()}, gameplay {game.Game.IsGameplay}, frames {game.Runtime.Time.FrameCount}");
        output.WriteLine($"wins {ledger.Wins}, claims {ledger.Claims}, credited {ledger.Credited}, final state {game.Ui.currState}");
        var errors = game.Runtime.Log.Lines.Where(l => l.Level == Snowfight.Engine.Platform.LogLevel.Error).Select(l => l.Text).Take(3);
        Assert.True(game.Runtime.Log.ErrorCount == 0, $"errors were logged (seed {seed}): " + string.Join("\n", errors));
        Assert.True(GameDriver.Shows(ScreenOf(game, game.Ui.currState)), $"{game.Ui.currState} is not shown (seed {seed})");
        Assert.False(game.Ui.raycast.ActiveInHierarchy, $"the input blocker is still up (seed {seed})");
        // Every look is bought once at most, so what the shop took is the price of every look owned.
        var spent = Enumerable.Range(0, LookCatalog.All.Count).Where(i => Wardrobe.Owns(game.Game.userData, i)).Sum(i => LookCatalog.All[i].Price)
            + Upgrades.Spent(game.Game.userData);
        output.WriteLine($"spent in the shop and on upgrades {spent}");
        Assert.True(100 + ledger.Credited - spent == game.Game.Money, $"money {game.Game.Money}, expected {100 + ledger.Credited - spent}:\n" + string.Join("\n", ledger.Trace));
        Assert.Equal(1 + ledger.Wins, game.Game.Level);
    }

    private static bool RandomEvent(GameDriver game, Random random, bool hidden)
    {
        var roll = random.Next(1000);
        if (roll < 10 || (hidden && roll < 100))
        {
            game.Run.Host.SetGameShown(hidden);
            return !hidden;
        }

        // A minimised window gets no clicks and no keys; only time passes until it is restored.
        if (hidden)
        {
            return hidden;
        }

        if (roll < 40)
        {
            game.Run.Host.PressBack();
            return hidden;
        }

        if (roll < 400)
        {
            var presses = random.Next(8) == 0 ? random.Next(2, 6) : 1;
            for (var p = 0; p < presses; p++)
            {
                game.Run.Host.Press(PressTarget(game, random));
            }
        }

        return hidden;
    }

    private static Vector2 PressTarget(GameDriver game, Random random)
    {
        // In play most presses go at enemies (a pause button pressed half the time would end every level).
        var kind = random.Next(game.Ui.currState == UISTATE.INGAME ? 40 : 10);
        if (kind < (game.Ui.currState == UISTATE.INGAME ? 1 : 5))
        {
            var buttons = game.Runtime.Scene.FindAll<Button>();
            var toggles = game.Runtime.Scene.FindAll<Toggle>();
            var count = buttons.Count + toggles.Count;
            if (count > 0)
            {
                var pick = random.Next(count);
                var rect = pick < buttons.Count ? buttons[pick].GetComponent<RectTransform>() : toggles[pick - buttons.Count].GetComponent<RectTransform>();
                if (rect is not null)
                {
                    return rect.ViewportCenter;
                }
            }
        }
        else if (kind < (game.Ui.currState == UISTATE.INGAME ? 36 : 8) && EnemyHead(game, random) is { } head)
        {
            return head;
        }

        var app = game.Runtime.Application;
        return new Vector2(random.Next(app.ViewportWidth), random.Next(app.ViewportHeight));
    }

    private static Vector2? EnemyHead(GameDriver game, Random random)
    {
        var camera = game.Runtime.Rendering.MainCamera;
        var level = game.Game.levelController;
        if (camera is null || !level.Exists() || level.enemyMovement.Count == 0)
        {
            return null;
        }

        var enemy = level.enemyMovement[random.Next(level.enemyMovement.Count)];
        if (!enemy.Exists())
        {
            return null;
        }

        var collider = enemy.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.Tag == "Head");
        var point = camera.WorldToScreenPoint(collider?.Bounds.Center ?? enemy.Transform.Position);
        return point.Z > 0 ? new Vector2(point.X, point.Y) : null;
    }

    private static void Settle(GameDriver game, bool hidden)
    {
        if (hidden)
        {
            game.Run.Host.SetGameShown(true);
        }

        game.Run.Host.FrameTime = 1f / 60f;
        game.WaitFor(5f);
    }

    private static SceneObject? ScreenOf(GameDriver game, UISTATE state) => state switch
    {
        UISTATE.MENU => game.Ui.mainMenu,
        UISTATE.LEAVE => game.Ui.leave,
        UISTATE.INGAME => game.Ui.gameplay,
        UISTATE.SETTINGS => game.Ui.settings,
        UISTATE.WIN => game.Ui.win,
        UISTATE.LOSE => game.Ui.lose,
        UISTATE.PAUSE => game.Ui.pause,
        _ => game.Ui.shop,
    };

    /// <summary>Counts wins as the win screen appears and credits each result screen's reward when it is left (only a claim leaves it).</summary>
    private sealed class Ledger(GameDriver game)
    {
        private UISTATE last = game.Ui.currState;
        private int reward;

        public List<string> Trace { get; } = [];

        public int Wins { get; private set; }

        public int Claims { get; private set; }

        public int Credited { get; private set; }

        public void Observe()
        {
            var now = game.Ui.currState;
            if (now != last)
            {
                // The reward is read as the result screen appears; the reload behind the claim clears it.
                if (now is UISTATE.WIN or UISTATE.LOSE)
                {
                    reward = game.Game.TempMoney + Upgrades.CoinsBonus(game.Game.userData, game.Game.TempMoney);
                    Trace.Add($"{now} at frame {game.Runtime.Time.FrameCount}: money {game.Game.Money}, reward {reward}, credited so far {Credited}");
                }

                if (now == UISTATE.WIN)
                {
                    Wins++;
                }

                if (last is UISTATE.WIN or UISTATE.LOSE)
                {
                    Claims++;
                    Credited += reward;
                }

                last = now;
            }
        }
    }
}
