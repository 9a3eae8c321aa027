using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Tests.Presentation;

/// <summary>A component that asks the particle service for an effect, as a snowball does when it bursts.</summary>
public sealed partial class EffectAsker : Component
{
    public void Ask(string effect, Vector3 position, float time) => ParticleManager.Instance.StartParticle(effect, position, time);
}
