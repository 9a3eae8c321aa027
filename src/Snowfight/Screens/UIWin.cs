using Snowfight.Core;

namespace Snowfight.Screens;

/// <summary>The win screen: the next level, the reward, and the claim that flies the coins into the purse.</summary>
public sealed partial class UIWin : UIResult
{
    // The level has already gone up when the win screen opens, so it shows the next one.
    public void EnableUI() => Fill(SFX.WIN, CoinIcon.Tag + " ");

    public override void Continue()
    {
        Claim();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: true), 1f);
    }
}
