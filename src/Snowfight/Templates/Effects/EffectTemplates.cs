using Snowfight.Templates.Looks;
using Snowfight.Core;
using Snowfight.Engine;

namespace Snowfight.Templates.Effects;

/// <summary>Registers the visual effect templates the particle service loads by name.</summary>
public static class EffectTemplates
{
    /// <summary>The effect names, as the game asks for them.</summary>
    public static readonly string[] Names = ["SnowExplosion", "SnowPool", "Angry", "Perfect", "Awesome", "RedDimmer", "Conffeti"];

    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterTemplate(Const.PARTICLE_PATH + "SnowExplosion", SnowExplosionEffect.Build);
        resources.RegisterTemplate(Const.PARTICLE_PATH + "SnowPool", SnowPoolEffect.Build);
        resources.RegisterTemplate(Const.PARTICLE_PATH + "Angry", AngryEffect.Build);
        resources.RegisterTemplate(Const.PARTICLE_PATH + "Perfect", () => PraiseWordEffect.Build("Perfect", "Perfect!", Palette.WordYellow));
        resources.RegisterTemplate(Const.PARTICLE_PATH + "Awesome", () => PraiseWordEffect.Build("Awesome", "Awesome!", Palette.WordOrange));
        resources.RegisterTemplate(Const.PARTICLE_PATH + "RedDimmer", RedDimmerEffect.Build);
        resources.RegisterTemplate(Const.PARTICLE_PATH + "Conffeti", ConfettiEffect.Build);
    }
}
