namespace Snowfight.Engine.Animation;

/// <summary>A named moment of a clip: when playback crosses <paramref name="Time"/>, the handler of that name is called.</summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Handler">Name of the public parameterless method called on the components of the animator's object.</param>
public sealed record AnimationEvent(float Time, string Handler);
