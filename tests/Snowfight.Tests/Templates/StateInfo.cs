/*
 * Copies an animator's private state list into plain records, so that tests can check clips,
 * transitions and speed parameters without playing anything.
 */
using System.Collections;
using System.Reflection;
using Snowfight.Engine.Animation;

namespace Snowfight.Tests.Templates;

/// <summary>A state of an animator as the content set it up, read by reflection (the engine keeps states private).</summary>
public sealed record StateInfo(string Name, AnimationClip Clip, string? Next, int SpeedParameterId)
{
    public static IReadOnlyList<StateInfo> Of(Animator animator)
    {
        // Reflection ties this to the field's name, so renaming it in Animator breaks the lookup
        // at run time, not at compile time; the exception says where to look.
        var field = typeof(Animator).GetField("states", BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new InvalidOperationException("Animator keeps its states elsewhere now; update this reader.");
        var result = new List<StateInfo>();
        foreach (var state in (IEnumerable)field.GetValue(animator)!)
        {
            // The state's type is taken from the object itself and its public properties are found
            // by name; a missing one ends in a null reference exception.
            var type = state.GetType();
            string Get(string name) => (string)type.GetProperty(name)!.GetValue(state)!;
            result.Add(new StateInfo(
                Get("Name"),
                (AnimationClip)type.GetProperty("Clip")!.GetValue(state)!,
                (string?)type.GetProperty("Next")!.GetValue(state),
                (int)type.GetProperty("SpeedParameterId")!.GetValue(state)!));
        }

        return result;
    }
}
