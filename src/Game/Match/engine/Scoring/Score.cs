using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match score; every addition is multiplied and booked on the cell where it happened.</summary>
public class Score : IScore
{
    private int _amount;
    private int _amountBySkill;
    private float _multiplier = 1f;
    private const int BoardCells = 128;
    private readonly List<int> fieldScores = new();

    [Inject] private IMatchDisplay display { get; set; } = null!;

    public int amount { get => _amount; set => _amount = value; }
    public int amountBySkill { get => _amountBySkill; set => _amountBySkill = value; }

    [PostConstruct]
    public void PostReset()
    {
        _amount = 0;
        _amountBySkill = 0;
        _multiplier = 1f;
        fieldScores.Clear();
    }

    public void AddScore(int value, int fieldIndex)
    {
        // A cell of -1 is an item off the board: booking it would index the cell list below zero.
        if (fieldIndex < 0)
        {
            Vaspo.Kelto.Log.Warning("Score AddScore error: no cell", "fieldIndex = " + fieldIndex + ", amount = " + value);
            return;
        }
        int bonus = display.StartItemScoreBonus(value);
        int added = (int)(_multiplier * (value + bonus));
        _amount += added;
        if (fieldScores.Count <= fieldIndex)
        {
            // Sized for a whole board at the first score instead of doubling up to it during the moves.
            fieldScores.EnsureCapacity(Math.Max(fieldIndex + 1, BoardCells));
            while (fieldScores.Count <= fieldIndex)
            {
                fieldScores.Add(0);
            }
        }
        fieldScores[fieldIndex] += added;
    }

    public void SetMultiplier(float multiplier) => _multiplier = multiplier;

    public int GetFieldScore(int fieldIndex) => fieldIndex >= 0 && fieldIndex < fieldScores.Count ? fieldScores[fieldIndex] : 0;

    public void Reset() => fieldScores.Clear();
}
