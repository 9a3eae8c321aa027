/*
 * Checks how PreLoader delivers resources: as a clone placed in the scene, as the shared template
 * itself, or as audio. Its loads are routines, so a component has to start them and the host has
 * to run before the callback is called. The empty Probe component serves both as that owner and as
 * something to find on the loaded clone. Failures arrive through the callback as null, not as
 * exceptions.
 */
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Core;

public sealed partial class PreLoaderTests
{
    private sealed partial class Probe : Component
    {
    }

    /// <summary>
    /// Passed to the resource registry as a factory for the template.
    /// </summary>
    private static SceneObject Template()
    {
        var t = SceneObject.CreateTemplate("Screen");
        t.AddComponent<Probe>();
        return t;
    }

    [Fact]
    public void A_clone_under_a_parent_is_handed_over_active_then_switched_off()
    {
        using var run = new GameRun();
        run.Runtime.Resources.RegisterTemplate("Prefabs/UI/Screen", Template);
        var owner = SceneObject.Create("Owner").AddComponent<Probe>();
        var parent = SceneObject.Create("Canvas").Transform;
        SceneObject? received = null;
        var activeInCallback = false;
        // The final false is the state the clone is left in. The flag is recorded inside the
        // callback because the clone is still active there and is switched off only afterwards.
        owner.StartRoutine(PreLoader.Load("Prefabs/UI/Screen", o => { received = o; activeInCallback = o!.ActiveSelf; }, parent, false));
        Assert.Null(received);
        run.Host.RunFor(0.2f);
        Assert.NotNull(received);
        Assert.True(activeInCallback);
        Assert.False(received!.ActiveSelf);
        Assert.Same(parent, received.Transform.Parent);
        // The clone carries the template's name unchanged, so code may look it up by that name.
        Assert.Equal("Screen", received.Name);
        Assert.NotNull(PreLoader.Get<Probe>(received));
    }

    [Fact]
    public void A_missing_path_warns_and_hands_over_null()
    {
        using var run = new GameRun();
        var owner = SceneObject.Create("Owner").AddComponent<Probe>();
        var called = false;
        // Starts as a real object, so the null asserted below can come only from the callback.
        SceneObject? received = Template();
        owner.StartRoutine(PreLoader.Load("Prefabs/UI/Nothing", o => { called = true; received = o; }));
        run.Host.RunFor(0.2f);
        Assert.True(called);
        Assert.Null(received);
        Assert.Contains("This Path: Prefabs/UI/Nothing may not be found, therefore return null", run.Warnings);
    }

    [Fact]
    public void Raw_loads_hand_over_the_same_template_and_audio_loads_reject_templates()
    {
        using var run = new GameRun();
        run.Runtime.Resources.RegisterTemplate("Prefabs/UI/Screen", Template);
        var owner = SceneObject.Create("Owner").AddComponent<Probe>();
        var got = new List<SceneObject?>();
        var clipCalled = false;
        owner.StartRoutine(PreLoader.LoadRaw("Prefabs/UI/Screen", got.Add));
        owner.StartRoutine(PreLoader.LoadRaw("Prefabs/UI/Screen", got.Add));
        // The path holds a template, not a clip. The flag becomes true only if the callback runs
        // and is given null.
        owner.StartRoutine(PreLoader.LoadAudio("Prefabs/UI/Screen", c => clipCalled = c is null));
        // Counted before the routines have finished; an equal count afterwards shows that raw
        // loads put no clone in the scene.
        var objects = run.Runtime.Scene.CountObjects();
        run.Host.RunFor(0.2f);
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.True(got[0]!.IsTemplate);
        Assert.True(clipCalled);
        Assert.Equal(objects, run.Runtime.Scene.CountObjects());
    }
}
