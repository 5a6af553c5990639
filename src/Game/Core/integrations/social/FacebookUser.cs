using Newtonsoft.Json;

namespace Vaspo.Kelto;

/// <summary>One social-network user: the player or a friend.</summary>
public class FacebookUser
{
    public const string IMAGE_ID_PREFIX = "fb";

    public FacebookUser()
    {
    }

    public FacebookUser(string facebookId) => this.facebookId = facebookId;

    [JsonProperty(Order = 1)]
    public string facebookId = string.Empty;

    [JsonProperty(Order = 2)]
    public string name = string.Empty;

    [JsonProperty(Order = 3)]
    public bool isPlayingGame;

    [JsonProperty(Order = 4)]
    public bool isLocalPlayer;

    /// <summary>The key of the user's picture in the picture cache; written for readers of the file, never read back.</summary>
    [JsonProperty(Order = 5)]
    public string imageId => IMAGE_ID_PREFIX + facebookId;

    [JsonProperty(Order = 6)]
    public int maxLevelIndex;
}
