using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Delayed and repeated calls, run as actions bound to a scene object (by default the runner's driver).</summary>
public static class InvokeS
{
    public delegate void CALL_FUNC();

    public delegate void CALL_FUNC_LOOP(int count, bool isNextPass);

    public static ActionS Run(CALL_FUNC func, float delaySeconds, GameObject? bindTarget)
    {
        DelayTime delay = DelayTime.Create(delaySeconds);
        delay.onCompleteFunc.Add(_ => func());
        delay.RunAction(bindTarget ?? ActionS.GetDelegateInvoke()!);
        return delay;
    }

    /// <summary>Calls func at every step: 1 through the first delay and interval, then the interval's number.</summary>
    public static ActionS Run(CALL_FUNC_LOOP func, float delaySeconds, float intervalSeconds, int loop, GameObject? bindTarget)
    {
        DelayTime delay = DelayTime.Create(delaySeconds);
        Repeat repeat = Repeat.Create(delay, loop + 1);
        bool nextPass = false;
        repeat.onLoopCompleteFunc.Add(pass =>
        {
            if (pass > 2)
            {
                nextPass = true;
            }
            if (pass > 1)
            {
                delay.Duration = intervalSeconds;
            }
        });
        repeat.onFrameFunc.Add(_ =>
        {
            int n = repeat.getCurrentLoop();
            if (n < 2)
            {
                func(1, false);
            }
            else
            {
                func(n - 1, nextPass);
            }
            nextPass = false;
        });
        repeat.RunAction(bindTarget ?? ActionS.GetDelegateInvoke()!);
        return repeat;
    }

    /// <summary>Drops every call bound to the driver's object without calling back.</summary>
    public static void CancelAllInvoke()
    {
        GameObject? driver = ActionS.GetDelegateInvoke();
        if (driver != null && !driver.IsDestroyed)
        {
            ActionS.StopActions(driver, false);
        }
    }
}
