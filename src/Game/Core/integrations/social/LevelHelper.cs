using Newtonsoft.Json;

namespace Vaspo.Kelto;

/// <summary>Friends on one level, as social-network ids joined by ",".</summary>
public class LevelHelper
{
    [JsonProperty(Order = 1)]
    public int levelIndex;

    [JsonProperty(Order = 2)]
    public string users = string.Empty;

    /// <summary>The pieces of <see cref="users"/>; an empty text is one (empty) piece.</summary>
    [JsonIgnore]
    public int Count => users.Split(',').Length;

    [JsonIgnore]
    public List<string> UserList => users.Split(',').ToList();
}
