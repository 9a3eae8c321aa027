using System.Globalization;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;

namespace Snowfight.Screens;

/// <summary>
/// How the level went, on a result screen: the kills, head shots and accuracy, the COINS bonus beside the reward,
/// and on the win screen the stars, filled one by one with a chime each, then "New best!" when they beat the
/// ones kept. A screen without stars leaves <see cref="stars"/> empty.
/// </summary>
public sealed partial class ResultScore : ICloneData
{
    /// <summary>Seconds from the screen opening to the first star, and between two stars.</summary>
    public const float FirstStar = 0.45f;

    public const float StarStep = 0.4f;

    public Transform[] stars = [];
    public RichLabel kills = null!;
    public RichLabel headShots = null!;
    public RichLabel accuracy = null!;
    public RichLabel bonus = null!;
    public SceneObject? newBest;

    /// <summary>Fills the statistics and the COINS bonus, and starts filling the stars the level earned.</summary>
    public void Show(LevelStats stats, int kills, int bonusCoins)
    {
        this.kills.Text = kills.ToString(CultureInfo.InvariantCulture);
        headShots.Text = stats.HeadShots.ToString(CultureInfo.InvariantCulture);
        accuracy.Text = stats.AccuracyPercent.ToString(CultureInfo.InvariantCulture) + "%";
        bonus.SceneObject.SetActive(bonusCoins > 0);
        bonus.Text = "+" + bonusCoins.ToString(CultureInfo.InvariantCulture) + " COINS bonus";
        FillStars(stats.Stars, stats.NewBest);
    }

    // Every star starts empty; those earned grow in, in real time so a paused game's leftovers never hold them.
    private void FillStars(int earned, bool best)
    {
        var tweens = Runtime.Current.Tweens;
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            tweens.Kill(star);
            star.LocalScale = Vector3.Zero;
            if (i < earned)
            {
                star.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(FirstStar + (StarStep * i)).SetRealTime()
                    .OnStart(() => AudioManager.Instance.PlaySFX(SFX.STAR));
            }
        }

        if (newBest is null)
        {
            return;
        }

        var badge = newBest.Transform;
        tweens.Kill(badge);
        badge.LocalScale = Vector3.Zero;
        newBest.SetActive(best);
        if (best)
        {
            badge.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(FirstStar + (StarStep * earned)).SetRealTime();
        }
    }
}
