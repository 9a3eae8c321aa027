namespace Snowfight.Presentation;

/// <summary>The names the particle service loads the effect templates by, each written once.</summary>
public static class EffectNames
{
    /// <summary>The burst where a snowball lands.</summary>
    public const string SnowExplosion = "SnowExplosion";

    /// <summary>The splat a snowball leaves on what it hit.</summary>
    public const string SnowPool = "SnowPool";

    /// <summary>The angry mark over a rival who attacks.</summary>
    public const string Angry = "Angry";

    /// <summary>The "Perfect!" word.</summary>
    public const string Perfect = "Perfect";

    /// <summary>The "Awesome!" word.</summary>
    public const string Awesome = "Awesome";

    /// <summary>The big "BOSS DOWN!" word over a beaten boss.</summary>
    public const string BossDown = "BossDown";

    /// <summary>The red flash over the screen when a rival reaches the player.</summary>
    public const string RedDimmer = "RedDimmer";

    /// <summary>The confetti of a won level (the design's spelling).</summary>
    public const string Confetti = "Conffeti";
}
