/*
 * Tests a payment sheet and a rewarded video ad that are drawn on their own canvases and answered
 * by clicks. The constructor resets the engine, sets the default font and builds a game canvas
 * before any sheet or ad appears. Each test then steps frames through the harness, finds controls
 * by their path below the canvas name and compares the answers or events with the expected list.
 * Loaded prepares an ad for the tests that care about the order of its events.
 */
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Store;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.StandIns;

/// <summary>The drawn payment sheet and the drawn ad, answered by clicks at the input seam.</summary>
[RunsBesideOthers]
public sealed class DrawnStandInTests : IDisposable
{
    private readonly UiHarness ui;
    private int pressedBelow;

    public DrawnStandInTests()
    {
        Engine.Reset(new HeadlessBackend());
        // Set after the reset and before any text is built, so the labels created below and in the
        // tests have a font to use.
        Font.Default = FontLibrary.Builtin();
        ui = new UiHarness();
        Canvas game = UiBuild.Canvas("Game", 10);
        Button below = UiBuild.Button("Below", game.transform, "Below", new System.Numerics.Vector2(1000, 1800));
        below.onClick.AddListener(() => pressedBelow++);
        ui.Step();
    }

    public void Dispose() => GC.SuppressFinalize(this);

    [Theory]
    [InlineData("Pay", PaymentAnswer.Paid)]
    [InlineData("Cancel", PaymentAnswer.Cancelled)]
    [InlineData("Decline", PaymentAnswer.Declined)]
    public void TheSheetNamesProductAndPriceAndAnswersTheButtonPressedOnce(string button, PaymentAnswer expected)
    {
        var sheet = new DrawnPaymentSheet();
        var answers = new List<PaymentAnswer>();
        sheet.Ask("60 Rubies", "¥120", answers.Add);
        ui.Step();
        // Title, Product, Price and the three buttons are looked up by path, so renaming an object
        // inside the sheet breaks this test even if it looks the same.
        string root = DrawnPaymentSheet.CANVAS_NAME + "/Card/";
        Assert.Equal(DrawnPaymentSheet.TITLE, UiHarness.ReadText(root + "Title"));
        Assert.Equal(("60 Rubies", "¥120"), (UiHarness.ReadText(root + "Product"), UiHarness.ReadText(root + "Price")));

        // the backdrop holds the game's controls while the sheet waits
        ui.ClickAt(new System.Numerics.Vector2(30, 30));
        Assert.Equal(0, pressedBelow);
        Assert.True(ui.Click(root + button));
        ui.Step(2);

        // Comparing the whole list also proves that the sheet answered once and not again during
        // the two extra steps.
        Assert.Equal([expected], answers);
        Assert.False(sheet.IsShowing);
        Assert.Null(UiHarness.Find(DrawnPaymentSheet.CANVAS_NAME));
    }

    [Fact]
    public void ASecondAskWhileOneWaitsIsDeclinedAtOnce()
    {
        var sheet = new DrawnPaymentSheet();
        var first = new List<PaymentAnswer>();
        var second = new List<PaymentAnswer>();
        sheet.Ask("a", "¥1", first.Add);
        sheet.Ask("b", "¥2", second.Add);
        // The refusal arrives inside the second Ask, with no frame stepped, and leaves the first
        // question still waiting for its answer.
        Assert.Equal([PaymentAnswer.Declined], second);
        Assert.Empty(first);
    }

    /// <summary>
    /// Creates an ad, logs its events in the order they fire and returns once its load has had time
    /// to finish. The handlers are attached before Load so that no event is missed; a network with
    /// NoFill leaves "no fill" in the list instead of "loaded".
    /// </summary>
    private static (DrawnRewardedVideoAd ad, List<string> events) Loaded(DrawnRewardedVideoNetwork network, UiHarness ui)
    {
        var ad = (DrawnRewardedVideoAd)network.Create("unit");
        var events = new List<string>();
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += m => events.Add("no fill");
        ad.Opening += () => events.Add("opening");
        ad.EarnedReward += (_, _) => events.Add("reward");
        ad.Closed += () => events.Add("closed");
        ad.FailedToShow += m => events.Add("failed to show");
        ad.Load();
        // Converts the delay to frames at 60 a second and adds two to spare: a delay of 1 second
        // gives 62 steps.
        ui.Step((int)(network.LoadDelay * 60) + 2);
        return (ad, events);
    }

    [Fact]
    public void TheAdLoadsAfterItsDelayCountsDownToTheRewardAndClosesOnClose()
    {
        var network = new DrawnRewardedVideoNetwork();
        var ad = (DrawnRewardedVideoAd)network.Create("unit");
        bool loaded = false;
        ad.Loaded += () => loaded = true;
        ad.Load();
        // The default delay has to end between step 55 and step 65, so changing it means changing
        // these counts.
        ui.Step(55);
        Assert.False(loaded);
        ui.Step(10);
        Assert.True(loaded && ad.IsLoaded);

        var events = new List<string>();
        ad.EarnedReward += (_, _) => events.Add("reward");
        ad.Closed += () => events.Add("closed");
        ad.Show();
        ui.Step();
        string root = DrawnRewardedVideoAd.CANVAS_NAME + "/";
        Assert.Equal(DrawnRewardedVideoAd.TITLE, UiHarness.ReadText(root + "Title"));
        // The countdown starts at 5 and rounds up: after about 1.5 seconds some 3.5 are left,
        // shown as 4. The next 240 steps bring the total to about 5.5 seconds, past the point
        // where the reward is given.
        Assert.Equal("5", UiHarness.ReadText(root + "Countdown"));
        ui.Step(90);
        Assert.Equal("4", UiHarness.ReadText(root + "Countdown"));
        ui.Step(4 * 60);
        // The reward comes at the end of the countdown while the ad is still open; closing is a
        // separate event that waits for the click.
        Assert.Equal(["reward"], events);
        Assert.Equal("Reward earned", UiHarness.ReadText(root + "Hint"));

        Assert.True(ui.Click(root + "Close"));
        ui.Step(2);
        Assert.Equal(["reward", "closed"], events);
        Assert.Null(UiHarness.Find(DrawnRewardedVideoAd.CANVAS_NAME));
        // nothing of the closed ad stays behind
        Assert.Null(GameObject.Find("AdNetworkTimer"));
    }

    [Fact]
    public void ClosingEarlyEndsTheAdWithoutTheReward()
    {
        (DrawnRewardedVideoAd ad, List<string> events) = Loaded(new DrawnRewardedVideoNetwork(), ui);
        ad.Show();
        ui.Step(60);
        Assert.True(ui.Click(DrawnRewardedVideoAd.CANVAS_NAME + "/Close"));
        // Six more seconds outlast the whole countdown, so a timer that survived the close would
        // have added a reward by now.
        ui.Step(6 * 60);
        Assert.Equal(["loaded", "opening", "closed"], events);
    }

    [Fact]
    public void ANoFillNetworkFailsTheLoadAndAShowWithoutAnAdFails()
    {
        (DrawnRewardedVideoAd ad, List<string> events) = Loaded(new DrawnRewardedVideoNetwork { NoFill = true }, ui);
        ad.Show();
        // The second event comes straight from Show, without a step in between, and no canvas is
        // put up for it.
        Assert.Equal(["no fill", "failed to show"], events);
        Assert.Null(UiHarness.Find(DrawnRewardedVideoAd.CANVAS_NAME));
    }
}
