namespace Vaspo.Kelto;

/// <summary>The platform games service's achievements, apart from the game's own.</summary>
public interface IAchievementsService
{
    void Unlock(string id);

    /// <summary>The stored count (-1 before the record exists); setting adds the value to it.</summary>
    int amountAdSpins { get; set; }
}
