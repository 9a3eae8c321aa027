namespace SfxSynth;

/// <summary>Every effect the game ships. File names are the ones the game's audio code loads, so they must not change.</summary>
internal static class EffectCatalog
{
    private const double Loud = -1;
    private const double Medium = -3;
    private const double Quiet = -6;

    // Held brass notes have little headroom between peak and average, so they sit lower to sound as loud as the hits.
    private const double Sustained = -6;

    public static IReadOnlyList<Effect> All { get; } =
    [
        new("Accept.wav", 0.15, Quiet - 2, UiSounds.Accept),
        new("Buy.wav", 0.40, Medium, UiSounds.Buy),
        new("Coin.wav", 0.25, Medium - 2, UiSounds.Coin),
        new("Decline.wav", 0.20, Quiet, UiSounds.Decline),
        new("Win.wav", 1.50, Sustained, ResultSounds.Win),
        new("Lose.wav", 1.20, Sustained, ResultSounds.Lose),
        new("EnemyHit.wav", 0.35, Loud, CombatSounds.EnemyHit),
        new("Finish_Cheer.wav", 1.50, Loud, ResultSounds.FinishCheer),
        new("Finish_Hole_01.wav", 0.80, Loud, ResultSounds.FinishHole),
        new("Gun Reload.wav", 0.40, Loud, SnowSounds.Reload),
        new("Gunshot.wav", 0.25, Loud, CombatSounds.Throw),
        new("Snowman.wav", 0.60, Loud, CombatSounds.Snowman),
        new("SnowStep.wav", 0.15, Quiet, SnowSounds.Step),
        new("Hit.wav", 0.30, Loud, CombatSounds.Hit),
        new("Star.wav", 0.35, Medium - 1, UiSounds.Star),
        new("BossDown.wav", 1.80, Sustained, BossSounds.BossDown),
    ];
}
