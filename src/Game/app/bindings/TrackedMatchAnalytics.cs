using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>
/// The match's reports handed to the game's analytics. Analytics not started has nobody to tell; analytics that are
/// down must not stop the match, and say so once a run.
/// </summary>
public sealed class TrackedMatchAnalytics : IMatchAnalytics
{
    [Gemhive.Platform.Inject.Inject]
    private QuendaGames.Data.IAnalytics analytics = null!;

    private int missionFailed;
    private int setLevelFailed;

    public void Mission(int levelNum, string process, string reason)
    {
        if (!analytics.IsStarted)
        {
            return;
        }
        try
        {
            analytics.Mission(levelNum.ToString(CultureInfo.InvariantCulture), process, reason);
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
        if (!analytics.IsStarted)
        {
            return;
        }
        try
        {
            analytics.SetLevel(level);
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
