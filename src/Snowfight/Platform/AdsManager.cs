using Snowfight.Core;
using Snowfight.Core.Events;

namespace Snowfight.Platform;

/// <summary>
/// Bridge to the analytics client and the social-network SDK, which it starts when it is created. The advert
/// operations are stubs that show nothing. No key is built in: <see cref="iosKey"/> and <see cref="androidKey"/>
/// stay empty unless a build sets them.
/// </summary>
public sealed partial class AdsManager : SingletonBehaviour<AdsManager>
{
    private float? timeScaleWhenHidden;

    public void SendAnalytics(string name, string id, string content) =>
        Runtime.Analytics.LogEvent(name, [new KeyValuePair<string, string>(id, content)]);

    protected override void OnCreate()
    {
        var sdk = Runtime.Social;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }

        sdk.Init(InitCallback, OnHideApp);
    }

    private void InitCallback()
    {
        if (Runtime.Social.IsInitialized)
        {
            Runtime.Social.ActivateApp();
        }
        else
        {
            Runtime.Log.Warning("Failed to Initialize the Facebook SDK");
        }
    }

    // Showing the game again restores the time scale it had when it was hidden, so a game that was paused
    // behind its pause dialog stays paused instead of running on behind it. A pause dialog that opened while
    // the game was hidden (a level in play pauses when the window is minimised) hears the game shown and
    // stops it again.
    private void OnHideApp(bool isGameShown)
    {
        var time = Runtime.Time;
        if (isGameShown)
        {
            time.TimeScale = timeScaleWhenHidden ?? time.TimeScale;
            timeScaleWhenHidden = null;
        }
        else
        {
            timeScaleWhenHidden ??= time.TimeScale;
            time.TimeScale = 0f;
        }

        GameEvents.Of(Runtime).Raise(new GameShown(isGameShown));
    }
}
