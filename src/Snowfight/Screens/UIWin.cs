using Snowfight.Core;
using Snowfight.Engine.UI;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The win screen: the next level, the reward, and the claim that flies the coins into the purse.</summary>
public sealed partial class UIWin : UIResult
{
    /// <summary>The praise on the ribbon: a boss beaten has its own.</summary>
    public const string Cleared = "Level cleared!";
    public const string BossBeaten = "Boss beaten!";

    public RichLabel? title;

    // The level has already gone up when the win screen opens, so it shows the next one.
    public void EnableUI()
    {
        Fill(SFX.WIN, CoinIcon.Tag + " ");
        if (title is not null)
        {
            title.Text = BossRules.IsBoss(SavedGame.Of(Runtime).Record!.level - 1) ? BossBeaten : Cleared;
        }
    }

    public override void Continue()
    {
        Claim();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: true), 1f);
    }
}
