using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>
/// The match's reports handed to the game's analytics. Analytics not started has nobody to tell; analytics that are
/// down must not stop the match, and say so once a run.
/// </summary>
public sealed class TrackedMatchAnalytics : IMatchAnalytics
{
    private int missionFailed;
    private int setLevelFailed;

    public void Mission(int levelNum, string process, string reason)
    {
        if (!QuendaGames.Data.QuendaData.IsStarted)
        {
            return;
        }
        try
        {
            QuendaGames.Data.QuendaData.Mission(levelNum.ToString(CultureInfo.InvariantCulture), process, reason);
        }
        catch (Exception)
        {
            if (Interlocked.Exchange(ref missionFailed, 1) == 0)
            {
                pirel.Log.Error("Quenda.Mission error");
            }
        }
    }

    public void SetLevel(int level)
    {
        if (!QuendaGames.Data.QuendaData.IsStarted)
        {
            return;
        }
        try
        {
            QuendaGames.Data.QuendaData.SetLevel(level);
        }
        catch (Exception e)
        {
            if (Interlocked.Exchange(ref setLevelFailed, 1) == 0)
            {
                Log.Warning("Failed to SetLevel QuendaData : " + e.Message, string.Empty);
            }
        }
    }
}
