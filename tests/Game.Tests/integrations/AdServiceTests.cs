/*
 * Drives AdService through two scripted networks in place of real ones. A test first scripts the
 * answers to coming loads, then calls Started, which adds the service to a game object and runs
 * one engine step so that it sets itself up. After that, time passes only through Step and
 * StepSeconds, which makes retry times and frame counts exact. Results are read from the networks'
 * counters, the current ad and the service's own state.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The rewarded-ad service on the engine's clock with a scripted network: loading, no fill and its retries, showing, and the finish callbacks.</summary>
[RunsBesideOthers]
public sealed class AdServiceTests : AppFixture
{
    private readonly ScriptedRewardedVideoNetwork network = new();
    private readonly ScriptedRewardedVideoNetwork standby = new();

    private AdService Started()
    {
        AdService service = new GameObject("Ads").AddComponent<AdService>();
        // The networks and the app id must be in place before the step below, because that step
        // initialises the network and requests the first ad.
        service.network = network;
        service.standbyNetwork = standby;
        service.adAppId = "app";
        Step();
        return service;
    }

    [Fact]
    public void SetUpRunsOnceAndAFilledAdIsReady()
    {
        network.Then(true);
        AdService service = Started();
        // The service has already set itself up in Started, so this further start signal must not
        // initialise the network or create an ad again.
        service.iOSAuthorizedStart();

        Assert.Equal(1, network.Initializations);
        Assert.Equal("app", network.AppId);
        Assert.Single(network.Ads);
        Assert.True(service.IsAdReady);
    }

    [Fact]
    public void ANoFillIsTriedAgainEveryThreeSecondsAndTheTenthFailureEndsTheTries()
    {
        network.NoFill = true;
        AdService service = Started();
        Assert.Equal(1, network.LoadRequests);
        // Stops just short of the retry time, and the next step passes it, so a retry that came
        // too early or too late would fail.
        StepSeconds(AdService.RELOAD_SECONDS - 0.1f);
        Assert.Equal(1, network.LoadRequests);
        StepSeconds(0.2f);
        Assert.Equal(2, network.LoadRequests);

        // Far longer than the remaining eight retries need, so the count stops at 10 because of
        // the limit and not for lack of time. All ten requests go to the same ad object.
        StepSeconds(60f);
        Assert.Equal(10, network.LoadRequests);
        Assert.Equal(10, service.loadFailures);
        Assert.False(service.IsAdReady);
        Assert.Single(network.Ads);

        // a fill would come now, but nothing asks any more: no ad until the next start
        network.NoFill = false;
        StepSeconds(60f);
        Assert.Equal(10, network.LoadRequests);
    }

    [Fact]
    public void ALoadThatFillsAfterFailuresIsReadyAndCountsNoMore()
    {
        network.Then(false, false, true);
        AdService service = Started();
        // Two waits lead to the third request, which fills. The failure count stays at 2, as a
        // successful load does not reset it.
        StepSeconds(2 * AdService.RELOAD_SECONDS + 0.2f);
        Assert.True(service.IsAdReady);
        Assert.Equal(3, network.LoadRequests);
        Assert.Equal(2, service.loadFailures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CallbacksRunOnceInOrderAtTheCloseWhetherOrNotTheRewardWasEarned(bool watchedToTheEnd)
    {
        // The second fill is for the ad that the service requests when the first one closes.
        network.Then(true, true);
        AdService service = Started();
        var ran = new List<string>();
        service.onFinishVedio += () => ran.Add("first");
        service.onFinishVedio += () => ran.Add("second");
        service.PlayAd();
        // Kept in a variable because Current refers to the next ad once this one has closed.
        ScriptedRewardedVideoAd shown = network.Current!;
        Assert.True(shown.IsShowing);
        Assert.Empty(ran);
        if (watchedToTheEnd)
        {
            shown.Reward();
        }
        shown.Close();

        Assert.Equal(["first", "second"], ran);
        Assert.Equal(2, network.Ads.Count);
        Assert.True(service.IsAdReady);
        // The callbacks were dropped after their first run, so closing a second ad adds nothing to
        // the list.
        service.PlayAd();
        network.Current!.Close();
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void PlayingWithoutALoadedAdRunsTheWaitingCallbacksAtOnce()
    {
        // No answer was scripted, so no ad is ready. PlayAd then shows nothing and runs the
        // callbacks itself, so a caller waiting for the finish is not left hanging.
        AdService service = Started();
        Assert.False(service.IsAdReady);
        bool ran = false;
        service.onFinishVedio += () => ran = true;
        service.PlayAd();
        Assert.True(ran);
        Assert.False(network.Current!.IsShowing);
    }

    [Fact]
    public void TheStandbyNetworkFirstLoadsOnTheHundredthFrameAndIsNeverShown()
    {
        Started();
        ScriptedRewardedVideoAd ad = standby.Current!;
        // Started has already taken one frame, so this stops one frame before the load: 1 + (100 -
        // 2) = 99. The next single step reaches frame 100.
        Step(AdService.STANDBY_FIRST_LOAD_FRAME - 2);
        Assert.Equal(0, ad.LoadRequests);
        Step();
        Assert.Equal(1, ad.LoadRequests);
        Step(500);
        Assert.Equal(1, ad.LoadRequests);
        Assert.False(ad.IsShowing);
    }
}
