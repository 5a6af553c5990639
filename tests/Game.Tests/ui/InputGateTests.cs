/*
 * Checks when the input gate blocks and reopens: for timed locks, for the back key and after a
 * click on a default button. The timed tests advance the engine in fixed steps of 0.02 s through
 * Fixed, so a lock's end can be pinned to within a few steps. The lock test runs small text
 * scripts against the gate, and the back key test counts the calls that reach a probe view.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class InputGateTests : UiFixture
{
    private const float FixedStep = 0.02f;

    private static BlockInput Gate => TestGate.Instance!;

    private void Fixed(float seconds)
    {
        // Rounds the step count, since a float quotient can land just below a whole number and
        // truncation would then lose a step; 0.46 s is 23 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / FixedStep); i++)
        {
            Harness.Step(1, FixedStep);
        }
    }

    /// <summary>Scripts of lock calls, waits in fixed steps and checks of the gate.</summary>
    [Theory]
    [InlineData("lock 0.6|wait 0.1|lock 3|wait 0.46|open? false|wait 0.06|open? true")]
    [InlineData("lock 0.6|wait 0.2|tutorial 1.2|wait 1.16|open? false|wait 0.06|open? true")]
    [InlineData("lock 0|open? true|lock -1|open? true")]
    [InlineData("lock 3|wait 0.2|unlock|open? true|wait 1|lock 0.7|open? true|wait 1.8|open? true")]
    [InlineData("lock 0.7|hold|wait 0.66|open? false|wait 0.06|open? true")]
    public void TimedLocksAreNeitherShortenedNorLengthened(string script)
    {
        // In the first script a lock of 3 s asked for during one of 0.6 s adds nothing: the gate
        // is shut at 0.56 s and open at 0.62 s. A tutorial lock does take over and runs its 1.2 s
        // from its own call. After an early unlock, a new lock asked for within the first lock's 3
        // s leaves the gate open.
        foreach (string step in script.Split('|'))
        {
            string[] p = step.Split(' ');
            switch (p[0])
            {
                case "lock":
                    Gate.LockUI(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "tutorial":
                    Gate.LockUITutorial(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "hold":
                    // The call without a duration does not prolong a timed lock that is already
                    // running.
                    Gate.LockUI();
                    break;
                case "unlock":
                    Gate.UnlockUI();
                    break;
                case "wait":
                    Fixed(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "open?":
                    Assert.True(bool.Parse(p[1]) == !TestGate.IsBlocked, step + " in " + script);
                    break;
            }
        }
    }

    [Fact]
    public void TheBackKeyIsTakenOncePerTwoSecondsOfUnblockedTime()
    {
        UIManager.OpenUI<GlobalGameInput_UGUI>();
        UIManager.OpenUI<ProbeView>();
        // Drops whatever opening the views recorded, so that only key presses are counted below.
        Calls.Clear();
        Harness.PressBack();
        Assert.Empty(Calls);

        StepSeconds(2f);
        Harness.PressBack();
        Assert.Equal(new[] { "ProbeView.WillUIPopup" }, Calls);

        StepSeconds(1f);
        Harness.PressBack();
        Assert.Single(Calls);

        // Blocked time does not count towards the two seconds.
        Gate.LockUI();
        StepSeconds(3f);
        Gate.UnlockUI();
        Harness.PressBack();
        Assert.Single(Calls);
        // The 1 s before the lock and this 1.1 s make 2.1 s of unblocked time, so the next press
        // is taken.
        StepSeconds(1.1f);
        Harness.PressBack();
        Assert.Equal(2, Calls.Count);
    }

    [Fact]
    public void ADefaultButtonClosesAllInputAfterItsClick()
    {
        var button = UIKit.Button(UIManager.GetUIRootComponent(0)!.transform, "Buy", "Buy", new System.Numerics.Vector2(300, 120), UIKitButtonStyle.Green);
        button.gameObject.AddComponent<DefaultButton_UGUI>();
        UIManager.InjectInto(button.gameObject);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Step();
        Assert.True(Harness.Click("UIRoot/UILayer[layer:0]/Buy"));
        Assert.Equal(1, clicks);
        Assert.True(TestGate.IsBlocked);
        // The click's lock is still on after 0.76 s and gone by 0.82 s.
        Fixed(0.76f);
        Assert.True(TestGate.IsBlocked);
        Fixed(0.06f);
        Assert.False(TestGate.IsBlocked);
    }
}
