/*
 * Builds a template with one particle emitter that throws its chunks in a single upward burst.
 */
using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Effects;

/// <summary>A snowball bursting: about thirty tumbling white and blue-white chunks thrown up and falling.</summary>
public static class SnowExplosionEffect
{
    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(EffectNames.SnowExplosion);
        var chunks = root.AddComponent<ParticleEmitter>();
        chunks.BurstCount = 30;
        // Equal to the burst count, so raise both together or the cap limits the burst.
        chunks.MaxParticles = 30;
        chunks.Speed = new FloatRange(1.8f, 4.2f);
        chunks.Spread = 75f;
        chunks.Direction = Vector3.UnitY;
        chunks.SpawnRadius = 0.08f;
        // Leaving drag aside, a chunk shot straight up at 4.2 peaks after about 0.43 seconds,
        // before the shortest lifetime of 0.55, so it is seen falling.
        chunks.Gravity = new Vector3(0f, -9.8f, 0f);
        chunks.Lifetime = new FloatRange(0.55f, 0.95f);
        chunks.StartSize = 0.11f;
        chunks.EndSize = 0.04f;
        // Snow fills two of the four entries, which weights an even pick towards plain white.
        chunks.Palette = [Palette.Snow, Palette.Snow, Palette.SnowShade, Palette.Ice];
        chunks.EndColor = Color.White;
        chunks.Shape = ParticleShape.Cube;
        chunks.Lit = true;
        chunks.MaxSpin = 540f;
        return root;
    }
}
