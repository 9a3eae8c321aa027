using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Presentation;

namespace Snowfight.Screens;

/// <summary>
/// Owns every screen: boots the game (clones the thirteen screens under the UI root, feeds the loading bar, runs
/// the sound and game preloads) and is the one place where the visible screen changes, always behind the input
/// blocker and after a real-time delay. Also answers the back key, starts the transition overlay and, every
/// frame, tells the renderer whether the screens shown keep the scene behind them still.
/// </summary>
public sealed partial class UIManager : SingletonBehaviour<UIManager>, IUpdatable, ILateUpdatable
{
    public Transform canvas = null!;
    public SceneObject? loadingScreen;
    public SceneObject mainMenu = null!;
    public SceneObject gameplay = null!;
    public SceneObject leave = null!;
    public SceneObject win = null!;
    public SceneObject lose = null!;
    public SceneObject shop = null!;
    public SceneObject settings = null!;
    public SceneObject raycast = null!;
    public SceneObject transition = null!;
    public SceneObject tutorial = null!;
    public SceneObject pause = null!;
    public SceneObject upgrades = null!;
    public UILoading uiLoading = null!;
    public UIMenu uiMenu = null!;
    public UIGameplay uiGameplay = null!;
    public UILeave uiLeave = null!;
    public UIWin uiWin = null!;
    public UILose uiLose = null!;
    public UIPause uiPause = null!;
    public UITransition uiTransition = null!;
    public UISettings uiSettings = null!;
    public UIShop uiShop = null!;
    public UIUpgrades uiUpgrades = null!;
    private bool pauseWhenPlayStarts;
    private UISTATE shownState = UISTATE.MENU;

    /// <summary>The screen state last applied (the pause dialog sets it too); each change is raised as a <see cref="ScreenShown"/>.</summary>
    public UISTATE currState
    {
        get => shownState;
        set
        {
            if (shownState != value)
            {
                shownState = value;
                GameEvents.Of(Runtime).Raise(new ScreenShown(value));
            }
        }
    }

    public void OnUpdate()
    {
        PauseWhenLookedAway();
        if (!raycast.Exists() || raycast.ActiveInHierarchy)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.BackPressed)
        {
            Back();
        }
        else if (input.PausePressed)
        {
            DesktopKeys.Pause(this);
        }
        else if (input.ConfirmPressed)
        {
            DesktopKeys.Confirm(this);
        }
    }

    // Asked once the frame's screen switches and fades are done, so the frame drawn next already shows them.
    public void OnLateUpdate() => Runtime.Rendering.Settings.KeepScenePicture = ScreenTable.KeepsScene(this);

    private void Back()
    {
        switch (currState)
        {
            case UISTATE.MENU:
                Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
                UIState(UISTATE.LEAVE, 0f);
                break;
            case UISTATE.LEAVE:
                uiLeave.Cancel();
                break;
            case UISTATE.SETTINGS:
                uiSettings.Accept();
                break;
            case UISTATE.INGAME:
                uiGameplay.Pause();
                break;
            case UISTATE.PAUSE:
                uiPause.Resume();
                break;
            case UISTATE.SHOP:
                uiShop.Close();
                break;
            case UISTATE.UPGRADES:
                uiUpgrades.Close();
                break;
        }
    }

    public void UIState(UISTATE state, float duration = 0f) => Switch(() => ApplyState(state), duration);

    private void Switch(Action apply, float duration)
    {
        var stage = LevelRun.Of(Runtime).Environment;
        if (stage.Exists())
        {
            stage!.SetActive(true);
        }

        // A screen manager without its screens (a bare one made by the accessor) still schedules the switch.
        if (raycast.Exists())
        {
            raycast.SetActive(true);
        }

        Chronos.WaitOnRealtimeSecond(apply, duration);
    }

    public void StartTransition(float delay = 0f, bool loadStage = true)
    {
        transition.SetActive(true);

        // The overlay's two variants share their parameter names; the order of the arguments picks the to-menu one.
        uiTransition.StartTransition(loadStage, delay);
    }

    public void StartTransition(bool retry, float delay)
    {
        transition.SetActive(true);

        // Delay first: the overlay's into-play variant.
        uiTransition.StartTransition(delay, retry);
    }

    public void RaycastTarget(bool act) => raycast.SetActive(act);

    protected override void OnStart() => StartRoutine(Preload());

    private IEnumerator<Wait> Preload()
    {
        if (loadingScreen.Exists())
        {
            loadingScreen!.SetActive(true);
        }
        else
        {
            yield return Load(ScreenTable.Loading, true);
        }

        ScreenTable.Loading.Fetch!(this);
        var first = true;
        foreach (var screen in ScreenTable.AfterLoading)
        {
            Advance(screen.BarShare);
            yield return Load(screen);

            // Once the first screen is in, the loading screen moves last so it stays over it; the screens loaded
            // later come after it, so a dialog opened during the boot shows over the loading screen.
            if (first)
            {
                loadingScreen!.Transform.SetAsLastSibling();
                first = false;
            }
        }

        FetchScreens();
        yield return Wait.ForPhysicsStep;
        uiLoading.AddLoadingBar(ScreenTable.SoundsShare);
        yield return Wait.ForPhysicsStep;
        yield return Wait.For(AudioManager.Instance.Preload());
        if (FlowSlot.Of(Runtime).Flow is { } flow)
        {
            yield return Wait.For(flow.Preload());
        }

        uiSettings.Init();
        uiPause.Init();
        uiLoading.AddLoadingBar(ScreenTable.ReadyShare);
        yield return Wait.ForSeconds(1f);
        uiLoading.FadeAnimation();
        Switch(ApplyBootMenu, 0.4f);
        yield return Wait.ForSeconds(0.4f);
    }

    private Wait Load(GameScreen screen, bool active = false) =>
        Wait.For(PreLoader.Load(Const.UI_PATH + screen.Template, o => screen.Store(this, o), canvas, active));

    private void Advance(float share)
    {
        if (share > 0f)
        {
            uiLoading.AddLoadingBar(share);
        }
    }

    private void FetchScreens()
    {
        foreach (var screen in ScreenTable.AfterLoading)
        {
            screen.Fetch?.Invoke(this);
        }

        foreach (var share in ScreenTable.FetchShares)
        {
            uiLoading.AddLoadingBar(share);
        }
    }

    // The back key may already have taken the player off the loading screen (leave dialog, STAY, the menu, even
    // PLAY) by the time the boot ends; its menu would then cover whatever came next, a running level included.
    private void ApplyBootMenu()
    {
        if (loadingScreen.Exists() && loadingScreen!.ActiveSelf)
        {
            ApplyState(UISTATE.MENU);
        }
        else
        {
            raycast.SetActive(false);
        }
    }

    // The state's row of the screen table runs, then the state is recorded and the input blocker lowered; a
    // state no row shows changes nothing on screen.
    private void ApplyState(UISTATE state)
    {
        var shown = ScreenTable.ShownBy(state);
        if (shown is not null)
        {
            Show(shown);
        }

        currState = state;
        raycast.SetActive(false);
    }

    private void Show(GameScreen shown)
    {
        shown.BeforeShow?.Invoke(this);
        foreach (var other in ScreenTable.All)
        {
            if (other != shown && !other.Overlay && shown.Hides.Contains(other))
            {
                other.In(this)?.SetActive(false);
            }
        }

        shown.In(this)!.SetActive(true);
        shown.AfterShow?.Invoke(this);
    }

    // A player who looks away from a level (the window lost the focus or was minimised) comes back to the pause
    // dialog, not to a lost level. A look away while the level is still starting (a retry fading in) is kept
    // until play begins, and the level begins paused.
    private void PauseWhenLookedAway()
    {
        var levelOnItsWay = currState == UISTATE.INGAME || (uiTransition.Exists() && uiTransition.StartsPlay);
        pauseWhenPlayStarts = levelOnItsWay && (pauseWhenPlayStarts || Runtime.Input.FocusLost);
        if (pauseWhenPlayStarts && currState == UISTATE.INGAME && LevelRun.Of(Runtime).IsGameplay)
        {
            pauseWhenPlayStarts = false;
            uiGameplay.Pause(quietly: true);
        }
    }
}
