using Gemhive.Platform.Core;
using pirel.Base;

namespace UIEventArgs;

/// <summary>The level-target intro's flights are over; screen tutorials keyed by the event name may start.</summary>
public class LevelTargetFlyComplteArg : BaseEventArg
{
    public string viewName = string.Empty;
    public GameObject? gameObj;
    public string eventName = string.Empty;
}

/// <summary>The score start items' bonus in percent, shown on the score card.</summary>
public class SetScoreBuffArg : BaseEventArg
{
    public int scoreUp;
}
