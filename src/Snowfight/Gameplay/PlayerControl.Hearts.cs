using Snowfight.State;

namespace Snowfight.Gameplay;

/// <summary>
/// The player's hearts for the level: the stage's health plus one for each HEARTS level bought, given when the
/// level starts (its first walk), so an upgrade bought while the stage waits behind the menu counts at once.
/// </summary>
public sealed partial class PlayerControl
{
    private bool armed;
    private float fullHealth;

    /// <summary>The hearts the player started the level with; the stage's health until the level starts.</summary>
    public float FullHealth => armed ? fullHealth : health;

    /// <summary>Hearts lost so far in this level.</summary>
    public int HeartsLost => (int)MathF.Ceiling(MathF.Max(0f, FullHealth - MathF.Max(health, 0f)));

    private void ArmHearts()
    {
        if (armed)
        {
            return;
        }

        armed = true;
        health += Upgrades.ExtraHearts(SavedGame.Of(Runtime).Record);
        fullHealth = health;
    }
}
