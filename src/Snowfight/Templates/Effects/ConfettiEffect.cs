using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Effects;

/// <summary>The win confetti: about 120 small pieces in six bright colours shot up in a wide cone, drifting down slowly for 3–4 seconds.</summary>
public static class ConfettiEffect
{
    public static readonly Color[] Colors =
    [
        Palette.ConfettiRed, Palette.ConfettiYellow, Palette.ConfettiGreen,
        Palette.ConfettiBlue, Palette.ConfettiPurple, Palette.ConfettiOrange,
    ];

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(EffectNames.Confetti);
        var pieces = root.AddComponent<ParticleEmitter>();
        pieces.BurstCount = 120;
        pieces.MaxParticles = 120;
        pieces.Speed = new FloatRange(5f, 10f);
        pieces.Spread = 32f;
        pieces.Direction = Vector3.UnitY;
        pieces.SpawnRadius = 0.2f;
        // Low gravity against strong air drag: pieces soon sink at a slow, fluttering pace.
        pieces.Gravity = new Vector3(0f, -2.4f, 0f);
        pieces.Drag = 1.1f;
        pieces.Lifetime = new FloatRange(3f, 4f);
        pieces.StartSize = 0.1f;
        pieces.EndSize = 0.08f;
        pieces.Palette = Colors;
        pieces.EndColor = Color.White.WithAlpha(0.7f);
        pieces.Shape = ParticleShape.Cube;
        pieces.MaxSpin = 720f;
        return root;
    }
}
