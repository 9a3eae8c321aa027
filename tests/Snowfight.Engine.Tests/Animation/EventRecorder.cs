using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Animation;

/// <summary>A component with event handlers that writes down each call, with the animator's state time at that moment.</summary>
public sealed partial class EventRecorder : Component, IAlphaTarget
{
    public List<string> Calls { get; } = [];

    public List<float> StepTimes { get; } = [];

    public float Alpha { get; set; } = 1f;

    public void Step()
    {
        Calls.Add(nameof(Step));
        StepTimes.Add(GetComponent<Animator>()?.StateTime ?? -1f);
    }

    public void Strike() => Calls.Add(nameof(Strike));

    public void Boom() => throw new InvalidOperationException("the handler broke");

    public void Leave() => GetComponent<Animator>()!.Play("Other");

    public void Switch(int value) => Calls.Add($"{nameof(Switch)}({value})");
}
