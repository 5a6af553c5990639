using pirel.Base;

namespace GamingEventArgs;

/// <summary>A tap or drag went to the engine; the idle countdown starts again.</summary>
public class OnAnyInputArg : BaseEventArg
{
}

/// <summary>The pause is over: the match goes on where it stopped.</summary>
public class GamePauseResumeGoOnArg : BaseEventArg
{
}

/// <summary>The level is left for the map, or for the next level's start when <see cref="isAutoStartNextLevel"/>.</summary>
public class QuitLevelArg : BaseEventArg
{
    public bool isAutoStartNextLevel;
}

/// <summary>The level is played again from its start popup.</summary>
public class RestartGameArg : BaseEventArg
{
}

/// <summary>The score and, per objective in list order, the amount still to collect.</summary>
public class UpdateObjectiveAndScoreEventArg : BaseEventArg
{
    public int score;
    public List<int> conditionTotalList = new();
}

/// <summary>The moves left.</summary>
public class UpdateMovesEventArg : BaseEventArg
{
    public int leftMoves;
}
