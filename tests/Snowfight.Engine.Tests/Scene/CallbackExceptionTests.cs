/*
 * Proves that an exception in one lifecycle callback is logged and costs no object any of its
 * other calls. Three objects live through two frames, and only the middle one throws, so both an
 * earlier and a later neighbour are checked. Every object must show the same full life, and the
 * log must name the callback, component and object.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

[Collection("Runtime")]
public sealed class CallbackExceptionTests
{
    /// <summary>
    /// Two frames give two update pairs: Destroy is called between them, yet the object still
    /// updates in the second frame before OnDisable and OnDestroy.
    /// </summary>
    private static readonly string[] FullLife =
        ["OnCreate", "OnEnable", "OnStart", "OnUpdate", "OnLateUpdate", "OnUpdate", "OnLateUpdate", "OnDisable", "OnDestroy"];

    /// <summary>
    /// The update callbacks throw once per frame, hence 2; the others run once in a life.
    /// </summary>
    [Theory]
    [InlineData("OnCreate", 1)]
    [InlineData("OnEnable", 1)]
    [InlineData("OnStart", 1)]
    [InlineData("OnUpdate", 2)]
    [InlineData("OnLateUpdate", 2)]
    [InlineData("OnDisable", 1)]
    [InlineData("OnDestroy", 1)]
    public void A_throwing_callback_is_logged_with_its_stack_trace_and_every_other_call_still_happens(string throwIn, int throws)
    {
        using var t = new TestRuntime();
        using var log = new CallLog();
        var objects = new[] { "first", "bad", "last" }.Select(name => Inactive(name, throwIn)).ToList();

        objects.ForEach(o => o.SetActive(true));
        t.Host.Step();
        objects.ForEach(o => Component.Destroy(o));
        t.Host.Step();

        var calls = log.Take();
        foreach (var name in new[] { "first", "bad", "last" })
        {
            Assert.Equal(FullLife, calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal)).Select(c => c[(name.Length + 1)..]));
        }

        Assert.Equal(throws, t.Runtime.Log.ErrorCount);
        var line = t.Runtime.Log.Lines.First(l => l.Level == LogLevel.Error).Text;
        Assert.Contains($"bad failed in {throwIn}", line);
        Assert.Contains($"{nameof(UpdateProbe)}.{throwIn} on 'bad'", line);
        Assert.Contains(" at ", line);
        Assert.False(objects[1].Exists());
    }

    private static SceneObject Inactive(string name, string throwIn)
    {
        var obj = SceneObject.Create(name);
        obj.SetActive(false);
        // ThrowIn has to be set before activation, or a throw in OnCreate or OnEnable could not be
        // provoked.
        obj.AddComponent<UpdateProbe>().ThrowIn = name == "bad" ? throwIn : null;
        return obj;
    }
}
