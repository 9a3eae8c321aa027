namespace Snowfight.Engine.Tweens;

/// <summary>Where a tween is in its life.</summary>
internal enum TweenState
{
    /// <summary>Waiting for its delay to pass; nothing has been read from its target yet.</summary>
    Delayed,

    /// <summary>Playing: its start value is taken and it moves towards its end.</summary>
    Playing,

    /// <summary>Reached its end and ran its completion.</summary>
    Complete,

    /// <summary>Stopped before its end, by a kill or because its target was destroyed.</summary>
    Killed,
}
