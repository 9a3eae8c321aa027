namespace Snowfight.Platform;

/// <summary>
/// What the ad service keeps for a build with adverts: this one shows none, and nothing in the game calls these
/// or the two other forms of <see cref="SendAnalytics(string, string, string)"/>.
/// </summary>
public sealed partial class AdsManager
{
    public Action? onSuccessRewarded;
    public Action? onFailedRewarded;
    public string iosKey = "";
    public string androidKey = "";
    public int countInterstitial;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardedVideo(Action onSuccess, Action onFailed)
    {
        onSuccessRewarded = onSuccess;
        onFailedRewarded = onFailed;
    }

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void SendAnalytics(string name, KeyValuePair<string, string>[] param) => Runtime.Analytics.LogEvent(name, param);

    public void SendAnalytics(string name) => Runtime.Analytics.LogEvent(name, []);
}
