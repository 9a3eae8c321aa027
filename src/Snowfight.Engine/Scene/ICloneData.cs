namespace Snowfight.Engine.Scene;

/// <summary>
/// Marks a plain data record held by a component (for example a switch's parts) that is copied with its
/// component when a template is cloned, with its references into the template remapped like the component's own.
/// </summary>
public interface ICloneData
{
}
