namespace Snowfight.Engine.Audio;

/// <summary>The sample layout read from a WAV file's 'fmt ' chunk.</summary>
internal readonly record struct WavFormat(bool IsFloat, int Channels, int SampleRate, int BytesPerSample);
