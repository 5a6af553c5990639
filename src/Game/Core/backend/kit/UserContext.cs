namespace Vaspo.Services.Authentication;

/// <summary>The credentials the kit's networking client signs a request with.</summary>
public class UserContext
{
    public string? password;
    public string? device_id;
    public string? user_id;

    public UserContext(string? deviceId, string? password, string? userId)
    {
        device_id = deviceId;
        this.password = password;
        user_id = userId;
    }

    /// <summary>The user id in groups of four: abcd-efgh-rest; a short id is given as it is.</summary>
    public string ReadableUserId
    {
        get
        {
            string id = user_id ?? string.Empty;
            return id.Length < 8 ? id : id[..4] + "-" + id[4..8] + "-" + id[8..];
        }
    }
}
