using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Animation;

/// <summary>A track of a clip tied to the object it animates in one animator's tree; no transform means the path was not found.</summary>
internal readonly record struct TrackBinding(AnimationTrack Track, Transform? Transform, IAlphaTarget? Alpha);
