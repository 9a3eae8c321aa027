using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;
using Snowfight.Platform;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Platform;

public sealed class AdsManagerTests
{
    [Fact]
    public void Level_events_reach_the_analytics_file_as_json_lines()
    {
        using var run = new GameRun();
        var ads = SceneObject.Create("Ads").AddComponent<AdsManager>();
        // An event carries its name first and then an optional key and value, all as strings. The
        // file is read with no frame stepped in between, so each line must be on disk when
        // SendAnalytics returns.
        ads.SendAnalytics("level_start", "level", "3");
        ads.SendAnalytics("level_fail");
        var lines = File.ReadAllLines(Path.Combine(run.DataFolder, "analytics.jsonl"));
        Assert.Equal(["{\"name\":\"level_start\",\"level\":\"3\"}", "{\"name\":\"level_fail\"}"], lines);
    }

    [Fact]
    public void The_social_sdk_starts_on_a_later_frame_and_reports_an_activation()
    {
        using var run = new GameRun();
        SceneObject.Create("Ads").AddComponent<AdsManager>();
        var sdk = (LocalSocialSdk)run.Runtime.Social;
        Assert.False(sdk.IsInitialized);
        run.Host.Step();
        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, sdk.Activations);
        // The SDK is already initialised by now, so the second component's activation counts at
        // once, from 1 to 2, without another step.
        SceneObject.Create("Ads2").AddComponent<AdsManager>();
        Assert.Equal(2, sdk.Activations);
    }

    [Fact]
    public void A_failed_sdk_start_is_logged()
    {
        using var run = new GameRun();
        ((LocalSocialSdk)run.Runtime.Social).FailInitialization = true;
        SceneObject.Create("Ads").AddComponent<AdsManager>();
        run.Host.Step();
        Assert.Contains("Failed to Initialize the Facebook SDK", run.LogTexts);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Showing_the_game_again_restores_the_time_scale_it_had_when_hidden(float scaleWhenHidden)
    {
        using var run = new GameRun();
        SceneObject.Create("Ads").AddComponent<AdsManager>();
        run.Host.Step();
        // A scale of 0 stands for a game already paused when hidden: restoring a fixed 1 would
        // unpause it.
        run.Runtime.Time.TimeScale = scaleWhenHidden;
        run.Host.SetGameShown(false);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Host.SetGameShown(true);
        Assert.Equal(scaleWhenHidden, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Advert_stubs_never_report()
    {
        using var run = new GameRun();
        var ads = SceneObject.Create("Ads").AddComponent<AdsManager>();
        var called = false;
        // Both callbacks set the same flag, so either one firing within the ten frames fails the
        // test.
        ads.ShowRewardedVideo(() => called = true, () => called = true);
        run.Host.Step(10);
        Assert.False(ads.IsRewardedVideoReady());
        Assert.False(called);
    }
}
