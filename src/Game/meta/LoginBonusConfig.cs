/*
 * Turns the login_bonus_config JSON into one flat list of day rows and filters it by calendar
 * type. Lookups find nothing until Update has run, and each Update replaces the rows held by the
 * shared instance.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>The day rows of the five login-bonus calendars ("login_bonus_config"); one process-wide table.</summary>
public class LoginBonusConfig : IUpdateable
{
    public class LoginBonusInfo
    {
        public int id;
        public string localMailId = string.Empty;
        public int typeId;
    }

    private static LoginBonusConfig? instance;

    public List<LoginBonusInfo> loginBonusInfos { get; } = new();

    public static LoginBonusConfig GetInstance() => instance ??= new LoginBonusConfig();

    internal static void ResetInstance() => instance = null;

    public void Update(JSONNode? data)
    {
        loginBonusInfos.Clear();
        foreach (JSONNode row in TableRows.Of(data, "LoginBonusConfig"))
        {
            string? mail = row.GetString("local_mail_id", null);
            // Only presence is checked here. Text that is not a whole number passes and becomes 0
            // through RewardConfig.Lenient, so that row is kept.
            if (mail == null || row.GetString("id", null) == null || row.GetString("type_id", null) == null)
            {
                // A broken row ends the table here; the rows before it stay.
                Log.Error("LoginBonusConfig Update error: row without a member id=" + row.GetString("id", null), string.Empty);
                return;
            }
            loginBonusInfos.Add(new LoginBonusInfo { id = RewardConfig.Lenient(row, "id"), localMailId = mail, typeId = RewardConfig.Lenient(row, "type_id") });
        }
    }

    /// <summary>
    /// Gives a new list in table order, empty for an unknown type, but its row objects are the
    /// table's own.
    /// </summary>
    public List<LoginBonusInfo> GetLoginBonusInfoByTypeID(int typeId) => loginBonusInfos.Where(r => r.typeId == typeId).ToList();
}
