namespace Vaspo.Kelto;

/// <summary>What the match rules tell the screen that shows them, and the per-level flags that screen keeps.</summary>
public interface IMatchDisplay
{
    /// <summary>The extra score the chosen start items add to <paramref name="score"/>.</summary>
    int StartItemScoreBonus(int score);

    void ShowMoves(int movesLeft);

    /// <summary>What is left of each objective, and the score; the list is read during the call only, as it is filled again for the next.</summary>
    void ShowObjectivesAndScore(List<int> objectivesLeft, int score);

    /// <summary>The banner of a level whose goals are met, before the closing bonus.</summary>
    void ShowTargetCleared();

    /// <summary>The defeat screen of a level that is over.</summary>
    void ShowDefeat();

    /// <summary>The offer to buy more moves and play on.</summary>
    void OfferContinue();

    /// <summary>The result of a won main or event level, after the closing bonus.</summary>
    void ShowVictory(WonLevel won);

    /// <summary>A serial level's own result: the series' progress, whose level <paramref name="levelNum"/> was just cleared.</summary>
    void ShowSerialCleared(int serialId, int levelNum);

    /// <summary>A treasure level's own result: the chain unlocked at <paramref name="unlockLevelId"/>, with the cleared level's stars.</summary>
    void ShowTreasureCleared(int unlockLevelId, int levelNum, int stars);

    /// <summary>Hides the tutorial's own view once its swap has happened; nothing when none is open.</summary>
    void HideTutorialView();

    /// <summary>Set once the first score of the level has settled its energy.</summary>
    bool energyDeduct { get; set; }
}
