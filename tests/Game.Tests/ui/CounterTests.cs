/*
 * Checks two animated widgets: the digit counter, which rolls its columns from one text to the
 * next, and the progress bar, which grows towards a target width. The counter tests share one
 * counter built in the constructor; they assign text, step frames until the roll ends and compare
 * shownText. The bar test builds its own objects and reads the width of the fill.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class CounterTests : UiFixture
{
    private readonly NumberLoopScrollAction counter;

    public CounterTests()
    {
        Transform layer = UIManager.GetUIRootComponent(0)!.transform;
        counter = UIKit.Rect("Score", layer, new Vector2(300f, 60f)).gameObject.AddComponent<NumberLoopScrollAction>();
        counter.model = UIKit.Label(layer, "Digit", "0", new Vector2(40f, 60f), 48, Color.white);
        Step();
    }

    /// <summary>
    /// Steps until the roll ends, with a limit of 600 frames so that a roll that never ends fails
    /// the assertion instead of hanging the run.
    /// </summary>
    private void RollOut()
    {
        for (int i = 0; i < 600 && counter.isRolling; i++)
        {
            Step();
        }
        Assert.False(counter.isRolling);
    }

    /// <summary>
    /// Texts of equal length give the first differing position: 1200 and 1250 part at 2. Different
    /// lengths give 0, and equal texts give their length, so no column is rebuilt.
    /// </summary>
    [Theory]
    [InlineData("1200", "1250", 2)]
    [InlineData("99", "100", 0)]
    [InlineData("1250", "99", 0)]
    [InlineData("1250", "12", 0)]
    [InlineData("", "7", 0)]
    [InlineData("1250", "1250", 4)]
    public void OnlyTheColumnsFromTheFirstChangeAreRebuilt(string before, string after, int changed) =>
        Assert.Equal(changed, NumberLoopScrollAction.ChangedIndex(before, after));

    [Fact]
    public void TheChangedDigitsRollToTheirNewValues()
    {
        counter.unuseScrollAction = true;
        counter.text = "1200";
        counter.unuseScrollAction = false;
        LoopScrollAction kept = counter.scrollActions[0];
        counter.text = "1250";
        Assert.True(counter.isRolling);
        Assert.Same(kept, counter.scrollActions[0]);
        // The tens column goes from 2 to 5, and its targets begin one digit before the old value.
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, counter.scrollActions[2].scrollTargets.Select(t => t.GetComponent<Text>()!.text));
        RollOut();
        Assert.Equal("1250", counter.shownText);
    }

    [Fact]
    public void AScoreThatArrivesWhileRollingIsShownWhenTheRollEnds()
    {
        counter.text = "1200";
        RollOut();
        counter.text = "1250";
        Step(2);
        counter.text = "1390";
        // The text property gives the newest value at once, while the running roll is still
        // heading for 1250.
        Assert.Equal("1390", counter.text);
        RollOut();
        // RollOut returns at once when nothing is rolling, so this frame lets the waiting 1390
        // start its own roll first.
        Step();
        RollOut();
        Assert.Equal("1390", counter.shownText);
    }

    [Fact]
    public void AShorterTextRebuildsEveryColumn()
    {
        counter.text = "1250";
        RollOut();
        counter.text = "99";
        RollOut();
        Assert.Equal(2, counter.scrollActions.Count);
        Assert.Equal("99", counter.shownText);
    }
}

[RunsBesideOthers]
public sealed class ProgressBarTests : UiFixture
{
    [Fact]
    public void TheBarGrowsToItsTargetAndEmptiesForALowerOne()
    {
        RectTransform fill = UIKit.Rect("Fill", UIManager.GetUIRootComponent(0)!.transform, new Vector2(0f, 20f));
        ProgressBar bar = new GameObject("Bar").AddComponent<ProgressBar>();
        bar.bar = fill;
        bar.maxWidth = 200;
        bar.progress = 0.5f;
        Step(10);
        Assert.Equal(100f, fill.sizeDelta.X);
        // A lower target empties the bar before it grows again: 0 after one frame, then 0.25 * 200
        // = 50.
        bar.progress = 0.25f;
        Step();
        Assert.Equal(0f, fill.sizeDelta.X);
        Step(10);
        Assert.Equal(50f, fill.sizeDelta.X);
    }
}
