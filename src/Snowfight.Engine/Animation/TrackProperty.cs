namespace Snowfight.Engine.Animation;

/// <summary>The value an animation track writes on its target object.</summary>
public enum TrackProperty
{
    /// <summary>The transform's local position.</summary>
    LocalPosition,

    /// <summary>The transform's local rotation, keyed as Euler angles in degrees.</summary>
    LocalEuler,

    /// <summary>The transform's local scale.</summary>
    LocalScale,

    /// <summary>The alpha of the first <see cref="IAlphaTarget"/> component on the object, keyed in the x of each value.</summary>
    Alpha,
}
