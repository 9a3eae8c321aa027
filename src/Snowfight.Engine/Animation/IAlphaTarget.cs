namespace Snowfight.Engine.Animation;

/// <summary>A component whose opacity an <see cref="TrackProperty.Alpha"/> track can drive (UI widgets and groups).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
