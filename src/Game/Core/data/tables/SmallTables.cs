/*
 * Reads several small game tables from parsed JSON and answers lookups from memory: mail
 * templates, loading tips, help pages, continue offers and treasure-box weights among them. Update
 * fills a type and the other methods only query what it stored, so a lookup made before the first
 * load finds no rows. Row tables go through TableRows.Of, which logs a missing "content" array and
 * yields nothing, so a bad load leaves them empty. BoostsConfig and TresureSpawn instead return
 * early on a null node and keep their earlier values. The tip and box draws take their random
 * source from a replaceable delegate.
 */
using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One local mail template of "local_mail".</summary>
public class LocalMailData
{
    public string mid = string.Empty;
    public int reward_id;
    public string desc_key = string.Empty;
    public string icon = string.Empty;

    /// <summary>
    /// The members are strings and an int, so this shallow copy shares no mutable state with the
    /// template.
    /// </summary>
    public LocalMailData Copy() => new() { mid = mid, reward_id = reward_id, desc_key = desc_key, icon = icon };
}

public interface ILocalMailDic : IUpdateable
{
    LocalMailData? GetMailByID(string mid);
    IReadOnlyDictionary<string, LocalMailData> mails { get; }
}

public class LocalMailDic : ILocalMailDic
{
    private readonly Dictionary<string, LocalMailData> templates = new();

    /// <summary>
    /// A live view of the stored templates, not copies as in GetMailByID: changing a value here
    /// changes the template and the copies made from it later.
    /// </summary>
    public IReadOnlyDictionary<string, LocalMailData> mails => templates;

    public void Update(JSONNode? data)
    {
        templates.Clear();
        foreach (JSONNode row in TableRows.Of(data, "LocalMailDic"))
        {
            var mail = new LocalMailData
            {
                mid = (row.GetString("mid", string.Empty) ?? string.Empty).Trim(),
                reward_id = row.GetInt("reward_id", 0),
                desc_key = row.GetString("desc", string.Empty) ?? string.Empty,
                icon = row.GetString("icon", string.Empty) ?? string.Empty,
            };
            // Assigning through the indexer lets the last row win when a mid occurs twice, where
            // Add would throw and stop the load. The key is the trimmed mid, and lookups are
            // case-sensitive.
            templates[mail.mid] = mail;
        }
    }

    public LocalMailData? GetMailByID(string mid) => templates.TryGetValue(mid, out LocalMailData? m) ? m.Copy() : null;
}

/// <summary>The loading-screen tips, one table for the application.</summary>
public interface ILoadingLevelTipsConfig : IUpdateable
{
    Func<int, int, int> nextInt { get; set; }

    List<LoadingLevelTipsConfig.TipsInfo> tips { get; }

    string? lastShownKey { get; }

    void MarkShown(LoadingLevelTipsConfig.TipsInfo tip);

    LoadingLevelTipsConfig.TipsInfo? GetRadomTipsInfo();

    LoadingLevelTipsConfig.TipsInfo? GetTipsInfoByPicID(string picId);
}

/// <summary>The loading-screen tips.</summary>
public class LoadingLevelTipsConfig : ILoadingLevelTipsConfig
{
    public class TipsInfo
    {
        public string tipsTitle = string.Empty;
        public string tipsKey = string.Empty;
        public int probability;
        public string tipsPic = string.Empty;
    }

    /// <summary>Draws an integer in [min, max); the shared game random unless a test replaces it.</summary>
    public Func<int, int, int> nextInt { get; set; } = (min, max) => Random.Shared.Next(min, max);

    public List<TipsInfo> tips { get; } = new();

    public void Update(JSONNode? jsonData)
    {
        tips.Clear();
        foreach (JSONNode row in TableRows.Of(jsonData, "LoadingLevelTipsConfig"))
        {
            string? title = row.GetString("title", null);
            string? key = row.GetString("tips", null);
            string? probability = row.GetString("probability", null);
            string? pic = row.GetString("pic", null);
            // A row lacking one of the four members is logged and skipped; the rest of the table
            // still loads.
            if (title == null || key == null || probability == null || pic == null)
            {
                Log.Error("LoadingLevelTipsConfig Update error: tip without a member title=" + title, string.Empty);
                continue;
            }
            // TryParse leaves 0 in chance on failure, so the tip is kept but cannot win a roll,
            // which is at least 1. It can still be picked by the fallback draw.
            if (!int.TryParse(probability, NumberStyles.Integer, CultureInfo.InvariantCulture, out int chance))
            {
                Log.Error("ToInt: parse error!", probability);
            }
            tips.Add(new TipsInfo { tipsTitle = title, tipsKey = key, probability = chance, tipsPic = pic });
        }
    }

    /// <summary>The tip shown last (by its text key, so a table refresh keeps it); the next draw passes it over.</summary>
    public string? lastShownKey { get; private set; }

    public void MarkShown(TipsInfo tip) => lastShownKey = tip.tipsKey;

    /// <summary>Walks the tips by chance, then falls back to any; the tip shown last is left out while another is there.</summary>
    public TipsInfo? GetRadomTipsInfo()
    {
        // With a single tip the filter is skipped, so that tip may repeat. The comparison is by
        // text key, so tips sharing the last shown key are left out together, and that can empty
        // the list; the next step then takes the full list again.
        List<TipsInfo> open = tips.Count > 1 ? tips.Where(t => t.tipsKey != lastShownKey).ToList() : tips;
        if (open.Count == 0)
        {
            open = tips;
        }
        TipsInfo? chosen = null;
        foreach (TipsInfo tip in open)
        {
            // Each tip gets its own roll from 1 to 100, so probability is a percent chance that
            // counts only if the walk gets this far. Two tips of 50 are chosen 50% and 25% of the
            // time, and the remaining 25% goes to the fallback below. Table order therefore
            // matters, and a tip of 100 ends the walk.
            if (tip.probability >= nextInt(1, 101))
            {
                chosen = tip;
                break;
            }
        }
        // No roll succeeded, so one of the open tips is drawn with equal chance, whatever its
        // probability. The result is null only when the table has no tips.
        chosen ??= open.Count == 0 ? null : open[nextInt(0, open.Count)];
        if (chosen != null)
        {
            MarkShown(chosen);
        }
        return chosen;
    }

    /// <summary>
    /// Matches a part of the picture name, case-sensitively, and the first tip in table order wins:
    /// "1" would also match a name ending in "12".
    /// </summary>
    public TipsInfo? GetTipsInfoByPicID(string picId) => tips.FirstOrDefault(t => t.tipsPic.Contains(picId, StringComparison.Ordinal));
}

public interface IHelpConfig : IUpdateable
{
    List<HelpConfig.HelpViewItem> GetAllHelpViewItem();
}

/// <summary>The help pages of "help_config".</summary>
public class HelpConfig : IHelpConfig
{
    public class HelpViewItem
    {
        public string target = string.Empty;
        public List<string> helpImages = new();
    }

    private readonly List<HelpViewItem> pages = new();

    public void Update(JSONNode? data)
    {
        pages.Clear();
        foreach (JSONNode row in TableRows.Of(data, "HelpConfig"))
        {
            string? images = row.GetString("images", null);
            if (images == null)
            {
                Log.Error("HelpConfig Update error: page without images target=" + row.GetString("target", null), string.Empty);
                continue;
            }
            pages.Add(new HelpViewItem { target = row.GetString("target", string.Empty) ?? string.Empty, helpImages = images.Split(',').ToList() });
        }
    }

    /// <summary>
    /// Hands out the internal list itself. Update clears and refills that same list, so a caller
    /// that holds on to it sees the pages change.
    /// </summary>
    public List<HelpViewItem> GetAllHelpViewItem() => pages;
}

/// <summary>One continue offer: price, extra moves and boosts.</summary>
public class PostGamePackage
{
    public int price;
    public int moves;
    public List<BoostType> boosts = new();
}

public interface IBoostsConfig : IUpdateable
{
    int climberContinuePrice { get; }
    PostGamePackage? GetDiscountPackage(int index);
    PostGamePackage? GetPackage(int index);
}

/// <summary>The "boosts" table with its continue offers.</summary>
public class BoostsConfig : IBoostsConfig
{
    private readonly List<PostGamePackage> packages = new();
    private readonly List<PostGamePackage> discountPackages = new();

    public int climberContinuePrice { get; private set; } = 10;

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        // The current price is passed as the default, so a table without the key keeps the last
        // loaded price, or 10 if none was loaded.
        climberContinuePrice = data.GetInt("climberContinuePrice", climberContinuePrice);
        Fill(packages, data, ConfigId.POST_GAME_PACKAGES);
        Fill(discountPackages, data, ConfigId.POST_GAME_PACKAGES_DISCOUNT);
    }

    /// <summary>
    /// Clears the list before reading, so a missing key leaves no offers, unlike the price above,
    /// which is kept. An unknown boost name is logged and dropped while its offer stays, with its
    /// price, moves and other boosts.
    /// </summary>
    private static void Fill(List<PostGamePackage> list, JSONNode data, string key)
    {
        list.Clear();
        foreach (JSONNode offer in data.GetCollection(key, null) ?? Enumerable.Empty<JSONNode>())
        {
            var package = new PostGamePackage { price = offer.GetInt("price", 0), moves = offer.GetInt("moves", 0) };
            foreach (JSONNode name in offer.GetCollection("boosts", null) ?? Enumerable.Empty<JSONNode>())
            {
                if (BoostTypeNames.TryParse(name.AsString, out BoostType type))
                {
                    package.boosts.Add(type);
                }
                else
                {
                    Log.Error("BoostsConfig Update error: no boost type=" + name.AsString, string.Empty);
                }
            }
            list.Add(package);
        }
    }

    public PostGamePackage? GetDiscountPackage(int index) => At(discountPackages, index);

    public PostGamePackage? GetPackage(int index) => At(packages, index);

    /// <summary>
    /// Clamps the index, so attempts past the last offer keep getting that last one: with three
    /// offers, index 5 gives the third and index -1 the first. Null means the list is empty.
    /// </summary>
    private static PostGamePackage? At(List<PostGamePackage> list, int index) =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];
}

public interface ITresureSpawn : IUpdateable
{
    string scale { get; set; }
    int levelID { get; set; }
    int GetBoxIndex();
}

/// <summary>Treasure-box spawn weights of one level.</summary>
public class TresureSpawn : ITresureSpawn
{
    /// <summary>
    /// Running sums of the weights, one entry per box: a scale of "10/30/60" is stored as 10, 40,
    /// 100.
    /// </summary>
    private readonly List<int> totals = new();

    /// <summary>
    /// Must return a number from 0 up to, but not including, its argument.
    /// </summary>
    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    public string scale { get; set; } = string.Empty;

    public int levelID { get; set; }

    public int total { get; private set; }

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        levelID = data.GetInt("levelid", 0);
        scale = (data.GetString("scale", string.Empty) ?? string.Empty).Trim();
        totals.Clear();
        total = 0;
        // An empty scale leaves no sums, which GetBoxIndex reports as -1.
        if (scale.Length == 0)
        {
            return;
        }
        foreach (string part in scale.Split('/'))
        {
            total += int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
            totals.Add(total);
        }
    }

    /// <summary>
    /// Returns the zero-based position of the drawn box within scale, or -1 when no weights are
    /// loaded. With sums 10, 40 and 100, a draw of 10 gives box 0, 11 gives box 1 and 41 gives box
    /// 2. A total of 0 skips the random call and uses 0.
    /// </summary>
    public int GetBoxIndex()
    {
        if (totals.Count == 0)
        {
            return -1;
        }
        // The meta tables' draw: the first running sum that reaches r (WeightedDraw).
        int r = total > 0 ? nextInt(total) : 0;
        for (int i = 0; i < totals.Count; i++)
        {
            if (totals[i] >= r)
            {
                return i;
            }
        }
        // Reached only if no sum reaches r, as with a negative total or a nextInt that goes beyond
        // its range.
        return totals.Count - 1;
    }
}

public interface IEtc : IUpdateable
{
    int gacha_cost { get; set; }
}

public class Etc : IEtc
{
    public int gacha_cost { get; set; }

    /// <summary>
    /// A missing table, "content" node or key sets the cost to 0 rather than keeping the earlier
    /// one.
    /// </summary>
    public void Update(JSONNode? data) => gacha_cost = data?.GetNode("content", null)?.GetInt("GACHA_COST_KEY", 0) ?? 0;
}

public class World
{
    public int startIndex { get; set; }
    public string? background { get; set; }
    public string? sound { get; set; }
}

public class BoostConfig : IUpdateable
{
    public void Update(JSONNode? data)
    {
    }
}
