using System.Globalization;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// The account reset of the options screen. The backend forgets the ids and the player's record starts over,
/// so the local save and the id record are first copied aside in the data folder; then the game quits.
/// </summary>
public static class AccountReset
{
    public const string BACKUP_EXTENSION = ".bak";

    /// <summary>Resets when the id record holds a user id; true when it did.</summary>
    public static bool Run(IQuendaService? backend, string dataFolder)
    {
        if (backend == null || string.IsNullOrEmpty(backend.GetQuendaUserIDData()?.user_id))
        {
            return false;
        }
        List<string> kept = KeepCopies(dataFolder, DateTime.UtcNow);
        Vaspo.Kelto.Log.Warning("AccountReset: the save and the id record were kept as " + string.Join(", ", kept), string.Empty);
        backend.GameCenterDeleteID();
        Gemhive.Platform.Application.Quit();
        return true;
    }

    /// <summary>Copies the save's files and the id record to "&lt;name&gt;.&lt;UTC time&gt;.bak" beside them; the copies' paths.</summary>
    public static List<string> KeepCopies(string dataFolder, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = new List<string>();
        if (!Directory.Exists(dataFolder))
        {
            return kept;
        }
        IEnumerable<string> files = Directory.GetFiles(dataFolder, UserDataService.FILE_NAME + "*")
            .Where(f => !f.EndsWith(BACKUP_EXTENSION, StringComparison.Ordinal))
            .Append(Path.Combine(dataFolder, QuendaService.USERIDS_PERSISTENT_DATA_FILENAME))
            .Where(File.Exists);
        foreach (string file in files)
        {
            string target = file + "." + stamp + BACKUP_EXTENSION;
            try
            {
                File.Copy(file, target, overwrite: false);
                kept.Add(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Vaspo.Kelto.Log.Error("AccountReset: could not keep " + Path.GetFileName(file) + ": " + e.Message, string.Empty);
            }
        }
        return kept;
    }
}
