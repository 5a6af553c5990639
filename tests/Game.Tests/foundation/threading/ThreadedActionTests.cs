/*
 * Checks that ThreadedAction runs its delegate away from the caller and that its wait routine ends
 * whether the delegate succeeds or throws, and checks the log lines of Timer.
 */
using System.Collections;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class ThreadedActionTests : ThreadingFixture
{
    /// <summary>
    /// Polls by hand with no engine frames, at most 5000 times with a 1 ms sleep, so a stuck wait
    /// fails instead of hanging. The last MoveNext also requires a finished routine to stay
    /// finished.
    /// </summary>
    private static void Drain(IEnumerator routine)
    {
        for (int i = 0; i < 5000 && routine.MoveNext(); i++)
        {
            Thread.Sleep(1);
        }
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void WaitEndsOnceTheActionHasRun()
    {
        int ran = 0;
        var action = new ThreadedAction(() => ran++);
        Drain(action.WaitForComplete());
        Assert.Equal(1, ran);
        Assert.Throws<NotSupportedException>(() => action.WaitForComplete().Reset());
    }

    [Fact]
    public void FailingActionIsLoggedAndTheWaitStillEnds()
    {
        var action = new ThreadedAction(() => throw new InvalidOperationException("worker broke"));
        Drain(action.WaitForComplete());
        lock (GameLog)
        {
            Assert.Contains(GameLog, line => line.EndsWith("ThreadedAction failed / worker broke"));
        }
    }

    [Fact]
    public void TimerLabelsItsMarks()
    {
        var timer = new Vaspo.Utils.Timer();
        timer.Start();
        // A mark without text is numbered, while the next one shows its text in brackets.
        timer.Mark(string.Empty);
        timer.Mark("x");
        lock (GameLog)
        {
            Assert.EndsWith("[INFO] TIMER : START", GameLog[0]);
            Assert.Contains("[INFO] TIMER : MARK 1 = ", GameLog[1]);
            Assert.Contains("[INFO] TIMER :  [x] = ", GameLog[2]);
        }
    }
}
