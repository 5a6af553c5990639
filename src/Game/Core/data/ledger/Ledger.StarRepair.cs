namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The main level at <paramref name="index"/> holds at least <paramref name="stars"/> (a repair of what a build lost); rides with the next save.</summary>
    void RaiseStars(int index, int stars);
}

public partial class Ledger
{
    public void RaiseStars(int index, int stars)
    {
        IReadOnlyList<LevelData> results = user.GetAllMainLevelData();
        if (index >= 0 && index < results.Count && results[index].star < stars)
        {
            results[index].star = stars;
        }
    }
}
