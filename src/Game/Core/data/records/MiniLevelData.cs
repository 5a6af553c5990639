/*
 * Keeps the scores and best stars of the mini levels, and the ids of map minis unlocked and got.
 * Scores and stars are keyed by the number written as invariant text, so a lookup must build its
 * key the same way. Update replaces all four collections from packed texts and Export writes them
 * back; the current mini id is not among them. Access to the got list runs through Got, which the
 * public queries, the add method and Export share.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Mini-level results and the map mini rewards.</summary>
public class MiniLevelData
{
    public const int LEVEL_NUM = 3;

    [JsonIgnore]
    public int currentMiniID = -1;

    internal Dictionary<string, List<int>> miniLevelScores = new();
    internal Dictionary<string, int> miniLevelStars = new();
    internal List<int> unlockMapMiniIDs = new();
    internal List<int>? mapMiniGotIDs = new();

    internal void Update(JSONNode data)
    {
        miniLevelScores = PackedText.Read<Dictionary<string, List<int>>>(data, "mini_level_scores");
        miniLevelStars = PackedText.Read<Dictionary<string, int>>(data, "mini_level_stars");
        unlockMapMiniIDs = PackedText.Read<List<int>>(data, "map_mini_unlock_id");
        mapMiniGotIDs = PackedText.Read<List<int>>(data, "map_mini_got_id");
    }

    internal Dictionary<string, string> Export() => new()
    {
        ["mini_level_scores"] = PackedText.Write(miniLevelScores),
        ["mini_level_stars"] = PackedText.Write(miniLevelStars),
        ["map_mini_unlock_id"] = PackedText.Write(unlockMapMiniIDs),
        ["map_mini_got_id"] = PackedText.Write(GetAllMini()),
    };

    public bool isMapMiniGot(int miniID) => GetAllMini().Contains(miniID);

    public bool IsMapMiniUnlock(int miniID) => unlockMapMiniIDs.Contains(miniID);

    internal void AddMapGotMiniID(int miniID) => Got().Add(miniID);

    internal void AddMapUnlockMiniID(int miniID) => unlockMapMiniIDs.Add(miniID);

    /// <summary>
    /// Gives 0 both for no avatar and for one whose mini has not been got.
    /// </summary>
    public int GetMiniIDByAvatar(ICharacterInfo? avatar) =>
        avatar != null && GetAllMini().Contains(avatar.miniChar) ? avatar.miniChar : 0;

    public IReadOnlyList<int> GetAllMini() => Got();

    /// <summary>
    /// The field may be null, so the list is created on first use and stored; an id added through
    /// the result therefore stays.
    /// </summary>
    private List<int> Got() => mapMiniGotIDs ??= new List<int>();

    /// <summary>
    /// Keeps the best result: 1 star after 2 leaves 2. A first result is stored even with 0 stars,
    /// which is what makes HasMiniLevel true for that level. The return value is true whether or
    /// not anything changed.
    /// </summary>
    internal bool AddMiniLevelStar(int level, int star, int index)
    {
        string key = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!miniLevelStars.TryGetValue(key, out int stored) || star > stored)
        {
            miniLevelStars[key] = star;
        }
        return true;
    }

    /// <summary>
    /// Fills a list of at most LEVEL_NUM scores, placing each at its index and moving later ones
    /// up: 200 at index 1 of [100, 300] gives [100, 200, 300].
    /// </summary>
    internal bool AddMiniLevelScore(int miniID, int score, int index)
    {
        string key = miniID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The first score starts the list whatever its index.
        if (!miniLevelScores.TryGetValue(key, out List<int>? scores))
        {
            miniLevelScores[key] = new List<int> { score };
            return true;
        }
        // The key can be present with a null list, which counts as having no scores yet.
        if (scores == null)
        {
            scores = new List<int>();
            miniLevelScores[key] = scores;
        }
        // With three scores held, a further one is logged and dropped, yet the result is still
        // true; true does not tell a caller that the score was stored.
        if (scores.Count > LEVEL_NUM - 1)
        {
            pirel.Log.Error("MiniLevelScore Count >= 3");
            return true;
        }
        // An index past the end would make Insert throw, so such a score, or one with a negative
        // index, is appended.
        if (index >= 0 && index <= scores.Count)
        {
            scores.Insert(index, score);
        }
        else
        {
            scores.Add(score);
        }
        return true;
    }

    /// <summary>
    /// Returns the stored list itself when there is one, so later scores show up in it; otherwise a
    /// new list that is not stored.
    /// </summary>
    public IReadOnlyList<int> GetLevelScoresByID(int id) =>
        miniLevelScores.TryGetValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out List<int>? scores) && scores != null ? scores : new List<int>();

    public int GetLevelStarByLevel(int level) => miniLevelStars.TryGetValue(level.ToString(System.Globalization.CultureInfo.InvariantCulture), out int stars) ? stars : 0;

    public bool HasMiniLevel(int miniLevel) => miniLevelStars.ContainsKey(miniLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
