using Newtonsoft.Json;

namespace Vaspo.Kelto;

/// <summary>The social-network state kept across runs in "facebookServicePersistentData".</summary>
public class FacebookServiceData
{
    public const int CURRENT_VERSION = 2;

    [JsonProperty(Order = 1)]
    public bool isLoggedIn;

    /// <summary>The player first, then at most 40 friends who play.</summary>
    [JsonProperty(Order = 2)]
    public List<FacebookUser> usersPlayingGame = new();

    [JsonProperty(Order = 3)]
    public List<FacebookUser> friendsNotPlaying = new();

    [JsonProperty(Order = 4)]
    public List<LevelHelper> levelHelpers = new();

    [JsonProperty(Order = 5)]
    public int version = CURRENT_VERSION;
}
