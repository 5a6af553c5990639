/*
 * Keeps the login-activity rows twice, as a list in reading order and as a dictionary by id.
 * Update clears and refills both in place, so a list taken from LoginActivityConfigs earlier
 * changes with the next refresh.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One login-activity row: a reward and a number of days.</summary>
public interface ILoginConfig
{
    int id { get; set; }
    int rewardID { get; set; }
    int days { get; set; }
}

public class LoginConfig : ILoginConfig, IUpdateable
{
    public int id { get; set; }
    public int rewardID { get; set; }
    public int days { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        rewardID = data.GetInt("reward_id", 0);
        days = data.GetInt("days", 0);
    }
}

/// <summary>The login-activity rows ("login_activity_config"), by id.</summary>
public interface ILoginActivityConfigList : IUpdateable
{
    List<ILoginConfig> LoginActivityConfigs { get; }

    /// <summary>The row of that id, else the empty row under id 0.</summary>
    ILoginConfig? GetLoginActivity(int id);
}

public class LoginActivityConfigList : ILoginActivityConfigList
{
    public List<ILoginConfig> LoginConfigs { get; } = new();
    public Dictionary<int, ILoginConfig> LoginDic { get; } = new();

    public List<ILoginConfig> LoginActivityConfigs => LoginConfigs;

    public void Update(JSONNode data)
    {
        LoginConfigs.Clear();
        LoginDic.Clear();
        // Put in before the rows are read, so that a table row with id 0, or one lacking its id,
        // replaces it.
        LoginDic[0] = new LoginConfig();
        foreach (LoginConfig config in ChainRows.Read(data, "LoginActivityConfigList", ChainRows.Row<LoginConfig>))
        {
            LoginConfigs.Add(config);
            // A repeated id overwrites the earlier entry here, while the list keeps both rows.
            LoginDic[config.id] = config;
        }
    }

    /// <summary>
    /// Null before the first Update, since the row under id 0 is added there.
    /// </summary>
    public ILoginConfig? GetLoginActivity(int id) => LoginDic.TryGetValue(id, out ILoginConfig? row) ? row : LoginDic.GetValueOrDefault(0);
}
