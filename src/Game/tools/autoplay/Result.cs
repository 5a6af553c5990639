namespace KeltoAI;

/// <summary>One played run of a level, as its result line gives it.</summary>
public record struct Result
{
    public int index;
    public int level;
    public bool succeed;
    public int score;
    public int star;
    public int moves;
    public int leftMoves;
    public int skill_use_number;
    public int objectiveCollected;
    public int objectiveRequired;
    public int colorChanged;
    public int lineBombUsedNum;
    public int roundBombUsedNum;
    public int triLineBombUsedNum;
    public int doubleBombUsedNum;
    public int triRoundBombUsedNum;
    public int starBombUsedNum;
    public int rainBombUsedNum;
}
