using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Platform;

namespace Snowfight.Screens;

/// <summary>
/// Every screen of the game, one row each, in the order the boot loads them. The boot's loads and loading bar,
/// the component fetches and what each state shows and hides all come from these rows: a new screen is a new
/// row (and a state for it, if one shows it) beside the code that builds its template.
/// </summary>
public static class ScreenTable
{
    /// <summary>The loading bar's advances once the screens are in: three as their components are fetched.</summary>
    public static readonly IReadOnlyList<float> FetchShares = [0.1f, 0.1f, 0.1f];

    /// <summary>The advance just before the sounds load.</summary>
    public const float SoundsShare = 0.3f;

    /// <summary>The last advance, once the game is ready.</summary>
    public const float ReadyShare = 0.1f;

    /// <summary>The loading screen: shown from the start of the boot, or already placed in the scene.</summary>
    public static readonly GameScreen Loading = new("Loading", m => ref m.loadingScreen!)
    {
        Fetch = m => m.uiLoading = PreLoader.Get<UILoading>(m.loadingScreen!)!,
    };

    /// <summary>The rows, in load order.</summary>
    public static readonly IReadOnlyList<GameScreen> All =
    [
        Loading,
        new("MainMenu", m => ref m.mainMenu)
        {
            BarShare = 0.1f,
            Fetch = m => m.uiMenu = PreLoader.Get<UIMenu>(m.mainMenu)!,
            State = UISTATE.MENU,
            BeforeShow = m => m.uiMenu.EnableUI(),
            Hides = ScreenSet.Except("Tutorial"),
        },
        new("Gameplay", m => ref m.gameplay)
        {
            Fetch = m => m.uiGameplay = PreLoader.Get<UIGameplay>(m.gameplay)!,
            State = UISTATE.INGAME,
            BeforeShow = m =>
            {
                m.uiGameplay.EnableUI();
                Play(m);
            },

            // Play leaves the loading screen and the dialogs alone: the pause dialog hides itself on resume, and
            // the menu's dialogs are closed before play can start.
            Hides = ScreenSet.Except("Loading", "Pause", "Tutorial", "Settings", "Leave"),
        },
        new("Pause", m => ref m.pause)
        {
            Fetch = m => m.uiPause = PreLoader.Get<UIPause>(m.pause)!,
            State = UISTATE.PAUSE,
            BeforeShow = m => m.uiPause.EnableUI(),

            // The game stands still under the dialog, and on the way home the transition covers it.
            KeepsScene = _ => true,
        },
        new("Tutorial", m => ref m.tutorial),
        new("Shop", m => ref m.shop)
        {
            BarShare = 0.1f,
            Fetch = m => m.uiShop = PreLoader.Get<UIShop>(m.shop)!,
            State = UISTATE.SHOP,
            BeforeShow = m => m.uiShop.EnableUI(),
        },
        new("Upgrades", m => ref m.upgrades)
        {
            Fetch = m => m.uiUpgrades = PreLoader.Get<UIUpgrades>(m.upgrades)!,
            State = UISTATE.UPGRADES,
            BeforeShow = m => m.uiUpgrades.EnableUI(),
        },
        new("Settings", m => ref m.settings)
        {
            Fetch = m => m.uiSettings = PreLoader.Get<UISettings>(m.settings)!,
            State = UISTATE.SETTINGS,
        },
        new("Win", m => ref m.win)
        {
            Fetch = m => m.uiWin = PreLoader.Get<UIWin>(m.win)!,
            State = UISTATE.WIN,
            BeforeShow = m =>
            {
                MakeAds(m);
                m.uiWin.EnableUI();
                Play(m);
            },
            Hides = ScreenSet.Only("Gameplay", "Lose"),
            KeepsScene = EffectsSettled,
        },
        new("Lose", m => ref m.lose)
        {
            Fetch = m => m.uiLose = PreLoader.Get<UILose>(m.lose)!,
            State = UISTATE.LOSE,
            BeforeShow = MakeAds,
            AfterShow = m =>
            {
                m.uiLose.EnableUI();
                Play(m);
            },
            Hides = ScreenSet.Only("Gameplay", "Win"),
            KeepsScene = EffectsSettled,
        },
        new("Leave", m => ref m.leave)
        {
            BarShare = 0.1f,
            Fetch = m => m.uiLeave = PreLoader.Get<UILeave>(m.leave)!,
            State = UISTATE.LEAVE,
        },
        new("Transition", m => ref m.transition)
        {
            Fetch = m => m.uiTransition = PreLoader.Get<UITransition>(m.transition)!,
            Overlay = true,
        },
        new("Raycast", m => ref m.raycast) { Overlay = true },
    ];

    /// <summary>The rows after the loading screen, which the boot loads while the loading screen shows.</summary>
    public static IEnumerable<GameScreen> AfterLoading => All.Where(screen => screen != Loading);

    /// <summary>The screen <paramref name="state"/> shows, or null for a state that shows none.</summary>
    public static GameScreen? ShownBy(UISTATE state) => All.FirstOrDefault(screen => screen.State == state);

    /// <summary>Every advance of the loading bar, in the order the boot makes them.</summary>
    public static IEnumerable<float> BarShares() =>
        [.. All.Select(screen => screen.BarShare).Where(share => share > 0f), .. FetchShares, SoundsShare, ReadyShare];

    /// <summary>True when a screen shown now keeps the scene behind it as a still picture.</summary>
    public static bool KeepsScene(UIManager manager)
    {
        for (var i = 0; i < All.Count; i++)
        {
            var screen = All[i];
            if (screen.KeepsScene is { } keeps && screen.In(manager) is { } shown && shown.Exists() && shown.ActiveInHierarchy && keeps(manager))
            {
                return true;
            }
        }

        return false;
    }

    // Under a result screen's dim and panel, rivals held still is the screen's usual look; confetti and snow held
    // in mid-air around the panel are not, so the scene stands still once the last of them has fallen.
    private static bool EffectsSettled(UIManager manager)
    {
        var emitters = manager.Runtime.Rendering.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            if (emitters[i].LiveCount > 0)
            {
                return false;
            }
        }

        return true;
    }

    // The result screens and play itself run at normal speed, whatever the pause dialog left behind.
    private static void Play(UIManager manager) => manager.Runtime.Time.TimeScale = 1f;

    // A result screen makes sure the ad service exists; nothing is called on it and no advert is shown.
    private static void MakeAds(UIManager manager) => _ = AdsManager.Instance;
}
