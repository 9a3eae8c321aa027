using Snowfight.Engine;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Presentation;

/// <summary>
/// What the particle service reuses from one effect to the next, kept per run in the runtime's service registry:
/// the effect templates once loaded (by name), the steps of effects that have ended and the routine handles they
/// ran in. An effect in play therefore allocates nothing once one of its kind has run.
/// </summary>
internal sealed class EffectRuns
{
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Stack<EffectRun> spare = new();
    private readonly List<Routine> handles = [];

    public static EffectRuns Of(Runtime runtime) => runtime.Services.GetOrAdd(static () => new EffectRuns());

    /// <summary>The template of effect <paramref name="name"/> if it has been loaded before, else null.</summary>
    public SceneObject? Template(string name) => templates.GetValueOrDefault(name);

    /// <summary>Keeps a loaded template for the next effect of that name; a missing one is looked for again next time.</summary>
    public void Keep(string name, SceneObject? template)
    {
        if (template is not null)
        {
            templates[name] = template;
        }
    }

    /// <summary>Steps for a new effect: an ended one's, or new ones.</summary>
    public EffectRun Rent() => spare.TryPop(out var run) ? run : new EffectRun(this);

    /// <summary>Takes back the steps of an effect that has ended or was stopped.</summary>
    public void Release(EffectRun run) => spare.Push(run);

    /// <summary>Runs <paramref name="steps"/> on <paramref name="owner"/>, in the handle of an effect that has ended when there is one.</summary>
    public void Start(Component owner, IEnumerator<Wait> steps)
    {
        for (var i = 0; i < handles.Count; i++)
        {
            if (!handles[i].IsRunning)
            {
                handles[i] = owner.StartRoutine(steps, handles[i]);
                return;
            }
        }

        handles.Add(owner.StartRoutine(steps));
    }
}
