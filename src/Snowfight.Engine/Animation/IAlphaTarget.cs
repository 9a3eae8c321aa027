namespace Snowfight.Engine.Animation;

/// <summary>Something whose opacity an animation track can drive.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (transparent) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
