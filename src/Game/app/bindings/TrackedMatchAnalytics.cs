using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>The match's reports handed to the game's analytics; the analytics may be down, which must not stop the match.</summary>
public sealed class TrackedMatchAnalytics : IMatchAnalytics
{
    public void Mission(int levelNum, string process, string reason)
    {
        try
        {
            QuendaGames.Data.QuendaData.Mission(levelNum.ToString(CultureInfo.InvariantCulture), process, reason);
        }
        catch (Exception)
        {
            Gemhive.Platform.Diagnostics.Debug.LogError("Quenda.Mission error");
        }
    }

    public void SetLevel(int level)
    {
        try
        {
            QuendaGames.Data.QuendaData.SetLevel(level);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to SetLevel QuendaData : " + e.Message, string.Empty);
        }
    }
}
