namespace Snowfight.Bench;

/// <summary>What the player and the room do in a row of <see cref="SteadyPlayBenchmark"/>.</summary>
public enum SteadyPlay
{
    /// <summary>The room walks at the player; nobody throws.</summary>
    Walking,

    /// <summary>Twice a second a throw at the snow in front: a snowball, its puff and the snow patch it leaves.</summary>
    ThrowsAtSnow,

    /// <summary>Throws at a rival's body and then its head: a hit (praise word, a pause) and a beat (a snowman).</summary>
    HitsAndBeats,

    /// <summary>The room wakes again every walk: the anger mark over each of its rivals.</summary>
    RoomWaking,
}
