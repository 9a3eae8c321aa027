/*
 * Runs two checks over the templates listed by AllTemplates, each in a fresh TemplateStage. The
 * first clones a template into the running game, plays its animators' states one after another and
 * then looks for animation warnings. The second plays nothing: it matches the event handlers named
 * in the clips against the methods of the components, so it also covers animators on inactive
 * objects.
 */
using System.Reflection;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;

namespace Snowfight.Tests.Templates;

public sealed class TemplateTests
{
    [Theory]
    [MemberData(nameof(AllTemplates.Names), MemberType = typeof(AllTemplates))]
    public void Every_state_of_every_template_plays_through_without_an_animation_warning(string name)
    {
        using var stage = new TemplateStage();
        var template = AllTemplates.Build(stage.Run.Runtime, name);
        Assert.True(template.IsTemplate);
        // A UI template goes under the canvas; others are cloned without a parent.
        var clone = Component.Clone(template, AllTemplates.IsUi(name) ? stage.Canvas : null);
        stage.Run.Host.RunFor(0.5f);
        foreach (var animator in clone.GetComponentsInChildren<Animator>())
        {
            foreach (var state in StateInfo.Of(animator))
            {
                animator.Play(state.Name);
                animator.SetFloat(Animator.ParameterId("WalkSpeed"), 1.2f);
                // Runs a little past the clip's end, 0.9 s for a clip of 0.8 s, so that events
                // near the end and the move to a next state are exercised as well.
                stage.Run.Host.RunFor(state.Clip.Length + 0.1f);
            }
        }

        Assert.Empty(stage.AnimationWarnings);
    }

    [Theory]
    [MemberData(nameof(AllTemplates.Names), MemberType = typeof(AllTemplates))]
    public void Every_animation_event_has_a_handler_on_the_animators_object(string name)
    {
        using var stage = new TemplateStage();
        var template = AllTemplates.Build(stage.Run.Runtime, name);
        foreach (var animator in template.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            var types = animator.SceneObject.Components.Select(c => c.GetType()).ToList();
            foreach (var state in StateInfo.Of(animator))
            {
                foreach (var e in state.Clip.Events)
                {
                    // A handler must be a public instance method with no parameters that returns
                    // void, on a component of the animator's own object; one on a parent or child
                    // does not count.
                    Assert.True(
                        types.Any(t => t.GetMethod(e.Handler, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { ReturnType.Name: "Void" }),
                        $"{name}: state '{state.Name}' calls {e.Handler}(), which no component of '{animator.SceneObject.Name}' has.");
                }
            }
        }
    }
}
