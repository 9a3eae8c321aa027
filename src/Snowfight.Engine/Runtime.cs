using Snowfight.Engine.Animation;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Input;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Resources;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Storage;
using Snowfight.Engine.Timing;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;

namespace Snowfight.Engine;

/// <summary>
/// One run of the game's runtime: clocks, scene, routines, tweens, animation, physics, UI, stores and platform
/// services. <see cref="Step"/> runs one frame in a fixed order: time, input, first enables, physics steps,
/// frame calls, routines, tweens, animations, after-frame calls, a due retry of a failed preference save,
/// rendering, destruction. An exception in any callback is logged with its stack trace and the frame goes on.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<Runtime?> Ambient = new();
    private readonly List<Action> posted = [];
    private readonly List<Action> postedNow = [];
    private readonly object postGate = new();

    /// <summary>Makes a fresh engine and makes it <see cref="Current"/> for the calling thread and what it starts.</summary>
    public Runtime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        DataFolder = Options.DataFolder ?? EngineOptions.DefaultDataFolder();
        Log = new PlatformLog(Options.LogToStandardError, Options.LogToFile ? Path.Combine(DataFolder, "player.log") : null);
        Time = new EngineTime();
        Input = new InputState();
        Scene = new SceneGraph(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Animation = new AnimationSystem(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Ui = new UiSystem(this);
        Resources = new ResourceStore(this);
        Prefs = new PreferenceStore(Path.Combine(DataFolder, "prefs.json"), Log);
        Audio = new AudioSystem((this), Options.AudioBackend ?? new NullAudioBackend());
        Application = new AppControl(Options.ViewportWidth, Options.ViewportHeight);
        Random = new RandomSource(Options.Seed);
        Vibration = new DeviceVibration();
        Analytics = new LocalAnalytics(Path.Combine(DataFolder, "analytics.jsonl"), Log);
        Social = new LocalSocialSdk(this);
        Ambient.Value = this;
    }

    /// <summary>
    /// The engine made or stepped last in this flow of control (the thread, the tasks and threads it starts); game
    /// code that has no component at hand reaches the runtime through it. Engines run side by side on different
    /// threads each see their own.
    /// </summary>
    public static Runtime Current => Ambient.Value ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>True once an engine has been made in this flow of control (and not disposed).</summary>
    public static bool HasCurrent => Ambient.Value is not null;

    /// <summary>The game's long-lived objects of this run, by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The options this engine was made with.</summary>
    public EngineOptions Options { get; }

    /// <summary>The folder holding prefs.json, player.log and analytics.jsonl.</summary>
    public string DataFolder { get; }

    /// <summary>The platform log.</summary>
    public PlatformLog Log { get; }

    /// <summary>Clocks and the time scale.</summary>
    public EngineTime Time { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>The running scene.</summary>
    public SceneGraph Scene { get; }

    /// <summary>Stepped routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Animation state machines.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Colliders, ray casts and contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Cameras, renderers, render settings: what a renderer draws.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>Canvases and press routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>Templates, clips and other assets by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Saved preferences.</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>Sound output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Frame rate, screen sleep, viewport size, render resolution and quit.</summary>
    public AppControl Application { get; }

    /// <summary>The seedable random source.</summary>
    public RandomSource Random { get; }

    /// <summary>Device vibration with its process-wide switch.</summary>
    public DeviceVibration Vibration { get; }

    /// <summary>The analytics client.</summary>
    public IAnalyticsClient Analytics { get; set; }

    /// <summary>The social-network SDK.</summary>
    public ISocialSdk Social { get; set; }

    /// <summary>Drawn at the render point of each frame by a window host; null on the headless host.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// Queues an action to run on the main thread at the start of the next frame, before first enables.
    /// Safe to call from any thread.
    /// </summary>
    public void Post(Action action)
    {
        lock (postGate)
        {
            posted.Add(action);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds with the given input.</summary>
    public void Step(float realDelta, InputFrame input)
    {
        Ambient.Value = this;
        Time.BeginFrame(realDelta);
        Input.Apply(input);
        RunPosted();
        RoutePresses(input);
        Scene.RunStarts();
        while (Time.TryTakePhysicsStep())
        {
            Physics.Step();
            Routines.ResumePhysicsWaiters();
        }

        Scene.RunUpdates();
        Routines.ResumeFrameWaiters();
        Tweens.Update(Time.DeltaTime, Time.RealDeltaTime);
        Animation.Update(Time.DeltaTime, Time.RealDeltaTime);
        Scene.RunLateUpdates();
        Prefs.Update(Time.RealTime);
        RenderFrame();
        Scene.ProcessDestroys();
    }

    /// <summary>Tries a failed preference save once more, then closes the audio and the log file; the scene is simply dropped.</summary>
    public void Dispose()
    {
        Prefs.RetryFailedSave();
        Audio.Dispose();
        Log.Dispose();
        if (Ambient.Value == this)
        {
            Ambient.Value = null;
        }
    }

    private void RoutePresses(InputFrame input)
    {
        for (var i = 0; i < Input.PressCount; i++)
        {
            try
            {
                Ui.RoutePress(input.Presses[i]);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "press handling");
            }
        }
    }

    private void RunPosted()
    {
        lock (postGate)
        {
            if (posted.Count == 0)
            {
                return;
            }

            postedNow.AddRange(posted);
            posted.Clear();
        }

        foreach (var action in postedNow)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "posted action");
            }
        }

        postedNow.Clear();
    }

    private void RenderFrame()
    {
        if (Renderer is null)
        {
            return;
        }

        try
        {
            Renderer.Render(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "rendering");
        }
    }
}
