using Snowfight.Engine.Scene;

namespace Snowfight.Tests.Templates;

/// <summary>Counts the animation events that reach its object.</summary>
public sealed partial class EventProbe : Component
{
    public int TransformSnowmanCalls { get; private set; }

    public int AttackPlayerCalls { get; private set; }

    public void TransformSnowman() => TransformSnowmanCalls++;

    public void AttackPlayer() => AttackPlayerCalls++;
}
