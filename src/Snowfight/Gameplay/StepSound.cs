using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>Turns the footstep events of the walk animation into the footstep sound.</summary>
public sealed partial class StepSound : Component
{
    public void SnowStep() => AudioManager.Instance.PlaySFX(SFX.STEP);
}
