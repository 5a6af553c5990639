using pirel.Base;
using Quenda.Services;

namespace GameDataEventArgs
{
    /// <summary>A social account bind met another account.</summary>
    public class SocialIDConflictArg : BaseEventArg
    {
        public SocialConflictData? socialConflictData;
    }

    /// <summary>The backend accepted a check-in: the streak's day, whether it is the day's first, and the claim's id when the backend names one.</summary>
    public class CheckInAcceptedArg : BaseEventArg
    {
        public int day;
        public bool first;
        public string claim = string.Empty;
    }
}

namespace UIEventArgs
{
    /// <summary>The backend client has started; the title screen may show its intro.</summary>
    public class DelayShowIntroInfo : BaseEventArg
    {
    }

    /// <summary>This player's invitation code arrived.</summary>
    public class RefreshInviteCodeArg : BaseEventArg
    {
    }

    /// <summary>The activity list changed after the tables were read; event entries refresh.</summary>
    public class RefreshEventEntry : BaseEventArg
    {
    }

    /// <summary>The daily check-in answered: the login-bonus day, and whether today's bonus is new.</summary>
    public class ContinousLoginBonusCheckedArg : BaseEventArg
    {
        public int curLoginDay;
        public bool isReward;
    }
}
