using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Flow;

/// <summary>
/// The game's central service: loads the saved record and exposes it as properties that save at once, holds the
/// per-level counters, loads the stage of the current level with its sky and ambient light, and settles a
/// finished level into a reward, an analytics event, a result screen and, on a win, the next level. The record
/// lives in the run's <see cref="SavedGame"/> and the level's state in its <see cref="LevelRun"/>, where the
/// subsystems below read them; a level's end arrives as a <see cref="LevelFinished"/> event.
/// </summary>
public sealed partial class GameManager : SingletonBehaviour<GameManager>, IGameFlow
{
    public Camera? cam;
    public List<SkyMaterial> skybox = [];
    public List<Color> lightColor = [];
    public Transform? objectParent;
    public ScreenOptimizer? optimizer;
    public float height = 40f;
    public Routine? IFinishGame;
    private int loadGeneration;

    public UserData userData
    {
        get => Saved.Record!;
        set => Saved.Record = value;
    }

    public LevelController levelController
    {
        get => Play.Controller!;
        set => Play.Controller = value;
    }

    public SceneObject environment
    {
        get => Play.Environment!;
        set => Play.Environment = value;
    }

    public SceneObject bullet
    {
        get => Play.Bullet;
        set => Play.Bullet = value;
    }

    public List<SceneObject> snowman
    {
        get => Play.Snowmen;
        set => Play.Snowmen = value;
    }

    public List<Material> snowMasking
    {
        get => Play.SnowMasks;
        set => Play.SnowMasks = value;
    }

    public int Level
    {
        get => userData.level;
        set { userData.level = value; userData.Save(); }
    }

    public int TempMoney
    {
        get => Play.TempMoney;
        set => Play.TempMoney = value;
    }

    public int TotalEnemy
    {
        get => Play.TotalEnemy;
        set => Play.TotalEnemy = value;
    }

    public int TotalKill
    {
        get => Play.TotalKill;
        set => Play.TotalKill = value;
    }

    public bool IsGameplay
    {
        get => Play.IsGameplay;
        set => Play.IsGameplay = value;
    }

    public Transform Player
    {
        get => Play.Player!;
        set => Play.Player = value;
    }

    private SavedGame Saved => SavedGame.Of(Runtime);

    private LevelRun Play => LevelRun.Of(Runtime);

    public static float CalcVertivalFOV(float hFOVInDeg, float aspectRatio)
    {
        var hFovRad = hFOVInDeg * 0.017453292f;
        var vFovRad = 2f * MathF.Atan(MathF.Tan(hFovRad * 0.5f) / aspectRatio);
        return vFovRad * 57.29578f;
    }

    public IEnumerator<Wait> Preload()
    {
        var app = Runtime.Application;
        app.TargetFrameRate = 60;
        Runtime.Input.MultiTouchEnabled = false;
        app.SleepTimeout = AppControl.NeverSleep;
        userData = UserData.Load();
        Wardrobe.Restore(userData);
        Stars.Restore(userData);
        StartRoutine(LoadLevel(false));
        yield return Wait.ForPhysicsStep;
    }

    // `next` is kept for the callers, which say what they mean; the stage loaded is always the saved level's.
    public IEnumerator<Wait> LoadLevel(bool next = true)
    {
        // Two loads can overlap (two transitions started by quick presses); the newer one wins and the older
        // one stops at its next step, so the stage is never loaded twice or left half made.
        var generation = ++loadGeneration;
        IsGameplay = false;
        TempMoney = 0;
        TotalKill = 0;
        Play.Stats = new LevelStats();
        if (levelController.Exists())
        {
            Destroy(levelController.SceneObject);
        }
        else
        {
            Destroy(environment);
            environment = SceneObject.Create("Environment");
        }

        var n = StageNumber();
        ApplyBand(Level / 5 % 5);
        yield return Wait.ForPhysicsStep;
        if (generation != loadGeneration)
        {
            yield break;
        }

        if (environment.Exists())
        {
            Destroy(environment);
        }

        Orv.LogWarning(Const.STAGE_PATH + n);
        var template = StageTemplate(n);
        if (template is null)
        {
            yield break;
        }

        environment = Clone(template, objectParent);
        LevelTuning.Apply(environment, Level);
        yield return Wait.ForPhysicsStep;
        if (generation != loadGeneration)
        {
            yield break;
        }

        levelController = environment.GetComponent<LevelController>()!;
        levelController.Init();
        yield return Wait.ForPhysicsStep;

        // The old stage is gone and the new one not yet shown: a pause here is hidden by the fade, and without it
        // memory would keep the high-water mark of the biggest stage played.
        MemoryRelease.Now();
    }

    public void AddLatestLevel() => Level = Saturating.Add(Level, 1);

    public void FinishGame(bool win)
    {
        if (!IsGameplay)
        {
            return;
        }

        IsGameplay = false;
        StopRoutine(IFinishGame);
        IFinishGame = StartRoutine(_FinishGame(win));
    }

    public IEnumerator<Wait> _FinishGame(bool win)
    {
        var level = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (win)
        {
            AdsManager.Instance.SendAnalytics("level_end", "level", level);
            TempMoney = (TotalKill * 10) + 200 + BossRules.Bonus(Level);
            Play.Stats.Won(userData, Level, levelController.control.HeartsLost);
            yield return Wait.ForSeconds(1f);
            UIManager.Instance.UIState(UISTATE.WIN, 0);
            AddLatestLevel();
        }
        else
        {
            AdsManager.Instance.SendAnalytics("level_fail", "level", level);
            TempMoney = 50;
            UIManager.Instance.UIState(UISTATE.LOSE, 0);
        }
    }

    protected override void OnCreate()
    {
        FlowSlot.Of(Runtime).Flow = this;
        GameEvents.Of(Runtime).Subscribe<LevelFinished>(OnLevelFinished);
    }

    protected override void OnDestroy()
    {
        GameEvents.Of(Runtime).Unsubscribe<LevelFinished>(OnLevelFinished);
        var slot = FlowSlot.Of(Runtime);
        if (slot.Flow == this)
        {
            slot.Flow = null;
        }

        base.OnDestroy();
    }

    protected override void OnStart()
    {
        if (cam is not null)
        {
            cam.FieldOfView = CalcVertivalFOV(height, cam.Aspect);
        }
    }

    private void OnLevelFinished(LevelFinished finished) => FinishGame(finished.Win);

    // A stage file that is missing or damaged (its fault is logged by the resource store) must not stop the
    // player: the level is played on the next stage that loads.
    private SceneObject? StageTemplate(int n)
    {
        for (var i = 0; i < Const.TOTAL_LEVEL; i++)
        {
            var stage = ((n - 1 + i) % Const.TOTAL_LEVEL) + 1;
            var template = Runtime.Resources.Load<SceneObject>(Const.STAGE_PATH + stage);
            if (template is not null && template.GetComponent<LevelController>() is not null)
            {
                if (stage != n)
                {
                    Orv.LogWarning($"Stage {n} could not be loaded; level {Level} is played on stage {stage} instead.");
                }

                return template;
            }
        }

        Orv.LogWarning($"No stage could be loaded for level {Level}; the menu stays without a stage.");
        return null;
    }

    private int StageNumber() => LaterLevels.Stage(Level);

    private void ApplyBand(int band)
    {
        var settings = Runtime.Rendering.Settings;
        if (band < skybox.Count)
        {
            settings.Sky = skybox[band];
        }

        if (band < lightColor.Count)
        {
            settings.AmbientLight = lightColor[band];
        }
    }
}
