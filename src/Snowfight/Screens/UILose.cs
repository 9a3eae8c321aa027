using Snowfight.Core;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;

namespace Snowfight.Screens;

/// <summary>The lose screen: the consolation reward, and the claims that continue to the menu or retry the level.</summary>
public sealed partial class UILose : UIResult
{
    public Button retry = null!;

    // The consolation reward is set here, whatever the controller settled; its text opens without the space
    // the claim then puts after the coin.
    public void EnableUI()
    {
        LevelRun.Of(Runtime).TempMoney = 50;
        Fill(SFX.LOSE, CoinIcon.Tag);
    }

    public override void Continue()
    {
        Claim();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: false), 1f);
    }

    public void Retry()
    {
        Claim();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(retry: true, delay: 0f), 1f);
    }

    protected override void OnStart()
    {
        base.OnStart();
        retry.AddListener(Retry);
    }
}
