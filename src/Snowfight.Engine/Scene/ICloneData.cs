namespace Snowfight.Engine.Scene;

/// <summary>
/// Marks a plain data record held by a component (for example a switch's parts) that is copied with its
/// component when a template is cloned, with its references into the template remapped like the component's own.
/// The copy is written at compile time for every partial type that implements this.
/// </summary>
public interface ICloneData
{
    /// <summary>A memberwise copy of this record with its references passed through <paramref name="map"/>.</summary>
    object CopyForClone(CloneMap map);
}
