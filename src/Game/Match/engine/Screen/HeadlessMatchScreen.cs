namespace Vaspo.Kelto;

/// <summary>The screen of a match nobody watches: it shows nothing and keeps the per-level flag.</summary>
public class HeadlessMatchScreen : IMatchDisplay
{
    public bool energyDeduct { get; set; }

    public int StartItemScoreBonus(int score) => 0;

    public void ShowMoves(int movesLeft)
    {
    }

    public void ShowObjectivesAndScore(List<int> objectivesLeft, int score)
    {
    }

    public void ShowTargetCleared()
    {
    }

    public void HideTutorialView()
    {
    }

    public void ShowDefeat()
    {
    }

    public void OfferContinue()
    {
    }

    public void ShowVictory(WonLevel won)
    {
    }

    public void ShowSerialCleared(int serialId, int levelNum)
    {
    }

    public void ShowTreasureCleared(int unlockLevelId, int levelNum, int stars)
    {
    }
}
