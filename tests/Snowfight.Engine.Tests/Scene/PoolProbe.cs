namespace Snowfight.Engine.Tests.Scene;

/// <summary>A probe with a value that play changes and that a pool's reuse call must put back from the template.</summary>
public sealed partial class PoolProbe : Probe
{
    public int hits;

    protected override void OnReuse(Engine.Scene.Component original)
    {
        Record("OnReuse");
        hits = ((PoolProbe)original).hits;
    }
}
