using Snowfight.Core;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// Owns every screen: boots the game (clones the twelve screens under the UI root, feeds the loading bar, runs
/// the sound and game preloads) and is the one place where the visible screen changes, always behind the input
/// blocker and after a real-time delay. Also answers the back key and starts the transition overlay.
/// </summary>
public sealed partial class UIManager : SingletonBehaviour<UIManager>, IUpdatable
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
    public int CheatMoney;
    public UILoading uiLoading = null!;
    public UIMenu uiMenu = null!;
    public UIGameplay uiGameplay = null!;
    public UILeave uiLeave = null!;
    public UIWin uiWin = null!;
    public UILose uiLose = null!;
    public UIPause uiPause = null!;
    public UITransition uiTransition = null!;
    public UISettings uiSettings = null!;
    public UISTATE currState = UISTATE.MENU;
    public bool canBuy;

    public void OnUpdate()
    {
        if (!Runtime.Input.BackPressed || !raycast.Exists() || raycast.ActiveInHierarchy)
        {
            return;
        }

        switch (currState)
        {
            case UISTATE.MENU:
                Runtime.Vibration.Vibrate(25);
                UIState(UISTATE.LEAVE, 0f);
                break;
            case UISTATE.LEAVE:
                uiLeave.Cancel();
                break;
            case UISTATE.SETTINGS:
                uiSettings.Accept();
                break;
        }
    }

    public void Init() => StartRoutine(Preload());

    public void UIState(UISTATE state, float duration = 0f)
    {
        var stage = GameManager.Instance.environment;
        if (stage.Exists())
        {
            stage.SetActive(true);
        }

        // A screen manager without its screens (a bare one made by the accessor) still schedules the switch.
        if (raycast.Exists())
        {
            raycast.SetActive(true);
        }

        Chronos.WaitOnRealtimeSecond(() => ApplyState(state), duration);
    }

    public void StartTransition(float delay = 0f, bool loadStage = true)
    {
        transition.SetActive(true);
        uiTransition.StartTransition(loadStage, delay);
    }

    public void StartTransition(bool retry, float delay)
    {
        transition.SetActive(true);
        uiTransition.StartTransition(delay, retry);
    }

    public void RaycastTarget(bool act) => raycast.SetActive(act);

    public void SetActiveTutorial(bool act = true)
    {
        if (act)
        {
            tutorial.SetActive(true);
        }
    }

    public void UpdateShopPrice()
    {
    }

    protected override void OnStart() => StartRoutine(Preload());

    private IEnumerator<Wait> Preload()
    {
        if (loadingScreen.Exists())
        {
            loadingScreen!.SetActive(true);
        }
        else
        {
            yield return Load("Loading", o => loadingScreen = o, true);
        }

        uiLoading = PreLoader.Get<UILoading>(loadingScreen!)!;
        uiLoading.AddLoadingBar(0.1f);
        yield return Load("MainMenu", o => mainMenu = o!);
        loadingScreen!.Transform.SetAsLastSibling();
        yield return Load("Gameplay", o => gameplay = o!);
        yield return Load("Pause", o => pause = o!);
        yield return Load("Tutorial", o => tutorial = o!);
        uiLoading.AddLoadingBar(0.1f);
        yield return Load("Shop", o => shop = o!);
        yield return Load("Settings", o => settings = o!);
        yield return Load("Win", o => win = o!);
        yield return Load("Lose", o => lose = o!);
        uiLoading.AddLoadingBar(0.1f);
        yield return Load("Leave", o => leave = o!);
        yield return Load("Transition", o => transition = o!);
        yield return Load("Raycast", o => raycast = o!);
        uiLoading.AddLoadingBar(0.1f);
        FetchScreens();
        uiLoading.AddLoadingBar(0.1f);
        FetchDialogs();
        uiLoading.AddLoadingBar(0.1f);
        yield return Wait.ForPhysicsStep;
        uiLoading.AddLoadingBar(0.3f);
        yield return Wait.ForPhysicsStep;
        yield return Wait.For(AudioManager.Instance.Preload());
        yield return Wait.For(GameManager.Instance.Preload());
        uiSettings.Init();
        uiPause.Init();
        uiLoading.AddLoadingBar(0.1f);
        yield return Wait.ForSeconds(1f);
        uiLoading.FadeAnimation();
        UIState(UISTATE.MENU, 0.4f);
        yield return Wait.ForSeconds(0.4f);
    }

    private Wait Load(string name, Action<SceneObject?> act, bool active = false) =>
        Wait.For(PreLoader.Load(Const.UI_PATH + name, act, canvas, active));

    private void FetchScreens()
    {
        uiMenu = PreLoader.Get<UIMenu>(mainMenu)!;
        uiGameplay = PreLoader.Get<UIGameplay>(gameplay)!;
        uiLeave = PreLoader.Get<UILeave>(leave)!;
        uiWin = PreLoader.Get<UIWin>(win)!;
        uiLose = PreLoader.Get<UILose>(lose)!;
    }

    private void FetchDialogs()
    {
        uiPause = PreLoader.Get<UIPause>(pause)!;
        uiSettings = PreLoader.Get<UISettings>(settings)!;
        uiTransition = PreLoader.Get<UITransition>(transition)!;
    }

    private void ApplyState(UISTATE state)
    {
        switch (state)
        {
            case UISTATE.MENU:
                ShowMenu();
                break;
            case UISTATE.LEAVE:
                leave.SetActive(true);
                break;
            case UISTATE.INGAME:
                ShowGameplay();
                break;
            case UISTATE.SETTINGS:
                settings.SetActive(true);
                break;
            case UISTATE.WIN:
                ShowWin();
                break;
            case UISTATE.LOSE:
                ShowLose();
                break;
            case UISTATE.PAUSE:
                uiPause.EnableUI();
                pause.SetActive(true);
                break;
        }

        currState = state;
        raycast.SetActive(false);
    }

    private void ShowMenu()
    {
        uiMenu.EnableUI();
        pause.SetActive(false);
        loadingScreen?.SetActive(false);
        leave.SetActive(false);
        mainMenu.SetActive(true);
        gameplay.SetActive(false);
        shop.SetActive(false);
        settings.SetActive(false);
        win.SetActive(false);
        lose.SetActive(false);
    }

    private void ShowGameplay()
    {
        uiGameplay.EnableUI();
        Runtime.Time.TimeScale = 1f;
        win.SetActive(false);
        lose.SetActive(false);
        mainMenu.SetActive(false);
        gameplay.SetActive(true);
        shop.SetActive(false);
    }

    private void ShowWin()
    {
        _ = AdsManager.Instance;
        uiWin.EnableUI();
        Runtime.Time.TimeScale = 1f;
        gameplay.SetActive(false);
        win.SetActive(true);
        lose.SetActive(false);
    }

    private void ShowLose()
    {
        _ = AdsManager.Instance;
        lose.SetActive(true);
        uiLose.EnableUI();
        Runtime.Time.TimeScale = 1f;
        gameplay.SetActive(false);
        win.SetActive(false);
    }
}
