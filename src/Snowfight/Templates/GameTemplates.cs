using Snowfight.Templates.Effects;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Props;
using Snowfight.Templates.Stages;
using Snowfight.Engine;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates;

/// <summary>
/// The game's content in one place: <see cref="Register"/> puts the stages and the effects into a runtime's
/// resource store, and the accessors hand the scene the templates and looks its services are filled with. The
/// templates belong to no scene, so each is made once per process and shared by every run.
/// </summary>
public static class GameTemplates
{
    public const int SnowmanVariants = 3;

    // Built on first use; runs side by side share the one copy.
    private static readonly Lazy<SceneObject> BulletTemplate = new(SnowballFactory.Build);
    private static readonly Lazy<IReadOnlyList<SceneObject>> SnowmanTemplates = new(() => [.. Enumerable.Range(0, SnowmanVariants).Select(SnowmanFactory.Build)]);

    /// <summary>Adds the stage provider ("Prefabs/Stages/StageN") and the effect templates ("Prefabs/VFX/...").</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.AddProvider(new StageProvider(runtime.Resources));
        EffectTemplates.Register(runtime);

        // Snowballs pass through each other (two quick throws overlap as they leave the hand): such pairs are
        // left out before any contact is made.
        runtime.Physics.IgnoreLayerCollision(SnowballFactory.Layer, SnowballFactory.Layer);
    }

    /// <summary>The snowball template the player clones at each throw.</summary>
    public static SceneObject Bullet => BulletTemplate.Value;

    /// <summary>The snowman templates a beaten enemy turns into.</summary>
    public static IReadOnlyList<SceneObject> Snowmen => SnowmanTemplates.Value;

    /// <summary>One sky per level band.</summary>
    public static IReadOnlyList<SkyMaterial> Skies => LevelLooks.Skies;

    /// <summary>One ambient light colour per level band.</summary>
    public static IReadOnlyList<Color> AmbientColors => LevelLooks.AmbientColors;

    /// <summary>The enemies' snow-cover materials, from no snow (entry 0) to fully covered (entry 4).</summary>
    public static IReadOnlyList<Material> SnowMasks => LevelLooks.SnowMasks;
}
