using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>The day rows of the login-bonus calendars, one table for the application.</summary>
public interface ILoginBonusConfig : IUpdateable
{
    List<LoginBonusConfig.LoginBonusInfo> loginBonusInfos { get; }

    List<LoginBonusConfig.LoginBonusInfo> GetLoginBonusInfoByTypeID(int typeId);
}

/// <summary>The day rows of the five login-bonus calendars ("login_bonus_config").</summary>
public class LoginBonusConfig : ILoginBonusConfig
{
    public class LoginBonusInfo
    {
        public int id;
        public string localMailId = string.Empty;
        public int typeId;
    }

    public List<LoginBonusInfo> loginBonusInfos { get; } = new();

    public void Update(JSONNode? data)
    {
        loginBonusInfos.Clear();
        foreach (JSONNode row in TableRows.Of(data, "LoginBonusConfig"))
        {
            string? mail = row.GetString("local_mail_id", null);
            if (mail == null || row.GetString("id", null) == null || row.GetString("type_id", null) == null)
            {
                // A broken row ends the table here; the rows before it stay.
                Log.Error("LoginBonusConfig Update error: row without a member id=" + row.GetString("id", null), string.Empty);
                return;
            }
            loginBonusInfos.Add(new LoginBonusInfo { id = Lenient(row, "id"), localMailId = mail, typeId = Lenient(row, "type_id") });
        }
    }

    /// <summary>A number read from its text; text that does not read gives 0.</summary>
    private static int Lenient(JSONNode row, string key) =>
        int.TryParse(row.GetString(key, null), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    public List<LoginBonusInfo> GetLoginBonusInfoByTypeID(int typeId) => loginBonusInfos.Where(r => r.typeId == typeId).ToList();
}
