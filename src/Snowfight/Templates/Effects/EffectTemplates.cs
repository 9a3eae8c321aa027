using Snowfight.Templates.Looks;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Effects;

/// <summary>Registers the visual effect templates the particle service loads by name.</summary>
public static class EffectTemplates
{
    /// <summary>Every effect template by its name, as the game asks for them.</summary>
    public static readonly IReadOnlyList<(string Name, Func<SceneObject> Build)> All =
    [
        (EffectNames.SnowExplosion, SnowExplosionEffect.Build),
        (EffectNames.SnowPool, SnowPoolEffect.Build),
        (EffectNames.Angry, AngryEffect.Build),
        (EffectNames.Perfect, () => PraiseWordEffect.Build(EffectNames.Perfect, "Perfect!", Palette.WordYellow)),
        (EffectNames.Awesome, () => PraiseWordEffect.Build(EffectNames.Awesome, "Awesome!", Palette.WordOrange)),
        (EffectNames.BossDown, () => PraiseWordEffect.Build(EffectNames.BossDown, "BOSS DOWN!", Palette.WordYellow, PraiseWordEffect.BigTextSize, PraiseWordEffect.BossPlacement)),
        (EffectNames.RedDimmer, RedDimmerEffect.Build),
        (EffectNames.Confetti, ConfettiEffect.Build),
    ];

    /// <summary>The effect names, as the game asks for them.</summary>
    public static IEnumerable<string> Names => All.Select(effect => effect.Name);

    public static void Register(Runtime runtime)
    {
        foreach (var (name, build) in All)
        {
            runtime.Resources.RegisterTemplate(Const.PARTICLE_PATH + name, build);
        }
    }
}
