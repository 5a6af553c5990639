using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>A swap stood: the tutorial's helping hand can go.</summary>
public class BoardSwapSuccessArg : BaseEventArg
{
    public int startIndex;
    public int endIndex;
}

/// <summary>Too many illegal swaps in a row: the tip naming the minimum combo length.</summary>
public class ComboCorrectAmountTipsArg : BaseEventArg
{
    public string hintMessage = string.Empty;
}

/// <summary>The match screen's start lock is over; the level tutorial may show its first step.</summary>
public class DelayCheckTutorialArg : BaseEventArg
{
}

/// <summary>The avatar view plays the named animation.</summary>
public class UpdateAvatarAnimationEventArg : BaseEventArg
{
    public string animationName = string.Empty;
    public bool isLoop;
}

/// <summary>The victory screen's rank list asks for the level's ranking.</summary>
public class RequestShowVictoryRankViewArg : BaseEventArg
{
}

/// <summary>The level's ranking, best first.</summary>
public class RefreshVictoryRankListArg : BaseEventArg
{
    public List<LevelRankData> rankDatas = new();
}
