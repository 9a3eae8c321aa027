namespace Snowfight.Engine.Audio;

/// <summary>One play request seen by the <see cref="NullAudioBackend"/>.</summary>
/// <param name="ClipName">Name of the clip asked for.</param>
/// <param name="OneShot">True for a one-shot, false for a play of the source's clip.</param>
/// <param name="Audible">False when the source was muted or the volume was zero.</param>
/// <param name="RealTime">The engine's real-time clock when the request was made.</param>
public readonly record struct AudioRecord(string ClipName, bool OneShot, bool Audible, double RealTime);
