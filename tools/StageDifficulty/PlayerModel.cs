namespace StageDifficulty;

/// <summary>
/// A person at the screen: taps at most <paramref name="ClickRate"/> times a second, each tap off the point aimed
/// at by a random amount whose spread per axis is <paramref name="AimError"/> of the view's height.
/// </summary>
internal readonly record struct PlayerModel(double ClickRate, double AimError, int Seed)
{
    /// <summary>About how far a thumb lands from where its owner meant on a phone: 2 % of the screen's height.</summary>
    public const double PersonAimError = 0.02;
}
