/*
 * Polls a condition from the frame callback of an endless Repeat; the delay inside only keeps that
 * Repeat going and sets no time limit.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Asks a condition at every fixed step and calls back once it holds.</summary>
public static class WaitFor
{
    public delegate bool EndCallBackIn();

    public delegate void EndCallBackOut();

    public static ActionS Run(EndCallBackIn callbackIn, EndCallBackOut callbackOut, GameObject? bindTarget)
    {
        Repeat repeat = Repeat.createRepeatForver(DelayTime.Create(10f));
        repeat.onFrameFunc.Add(_ =>
        {
            if (!repeat.isRemoved && callbackIn())
            {
                // Stopped first, so the wait is already over when callbackOut runs.
                repeat.StopMe(false);
                callbackOut();
            }
        });
        repeat.RunAction(bindTarget ?? ActionS.GetDelegateInvoke()!);
        return repeat;
    }
}
