namespace Quenda.Services;

/// <summary>The backend ids of this player, kept in the file "QuendaUserIDPersistentData".</summary>
public class QuendaUserIDData
{
    public string? device_id;
    public string google_play_id = string.Empty;
    public string game_center_id = string.Empty;
    public string facebook_id = string.Empty;
    public string user_id = string.Empty;

    /// <summary>The key our server handed out with the user id; it signs every request as this player's. Never logged or shown.</summary>
    public string? secret;
}
