namespace Vaspo.Kelto;

/// <summary>The score of the running match and what each cell gained since the last reset.</summary>
public interface IScore
{
    int amount { get; set; }
    int amountBySkill { get; set; }

    void AddScore(int amount, int fieldIndex);
    void SetMultiplier(float multiplier);
    int GetFieldScore(int fieldIndex);
    void Reset();
}
