/*
 * Fills a level from a parsed JSON object, with Update calling one reader per section. The size
 * comes first because the matrix readers depend on it, and the id, name and number because log
 * messages use them. A missing required section throws, while an unreadable name in a condition,
 * weight or list is logged and reading goes on. Sections treat absence differently: some are
 * emptied, others keep what the level already held. A throw midway leaves the fields read so far
 * changed.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Reading a level object. Structural faults throw <see cref="LevelFormatException"/>; content faults are logged.</summary>
public partial class Level
{
    public void Update(JSONNode data)
    {
        if (data == null || !data.IsDictionary)
        {
            throw new LevelFormatException("a level must be a JSON object");
        }
        id = TextOrNull(data, "id");
        name = TextOrNull(data, "name");
        levelNum = data.GetInt("level", 0);
        maxMoves = data.GetInt("maxMoves", (int)LevelDefault.Values["maxMoves"]);
        superMergingEnabled = data.GetBoolean("superMergingEnabled", (bool)LevelDefault.Values["superMergingEnabled"]);
        width = data.GetInt("width", DEFAULT_WIDTH);
        height = data.GetInt("height", DEFAULT_HEIGHT);
        if (width <= 0 || height <= 0)
        {
            throw new LevelFormatException("the level size " + width + " x " + height + " is not positive");
        }
        ReadStars(data);
        bossName = data.GetString("bossName", (string)LevelDefault.Values["bossName"]) ?? "0";
        // The lookup needs this exact spelling of the key. A missing, empty or "0" value keeps the
        // current set name.
        string? spawningSet = data.GetString("spawingSetName", null);
        if (!string.IsNullOrEmpty(spawningSet) && spawningSet != "0")
        {
            spawningSetName = spawningSet;
        }
        adaptiveColorSpawningOffset = data.GetInt("adaptiveColorSpawningOffset", 0);
        acsMin = data.GetInt("acsMin", (int)LevelDefault.Values["acsMin"]);
        acsMax = data.GetInt("acsMax", (int)LevelDefault.Values["acsMax"]);
        // These four objects must be present but may be empty: empty weights give all colours the
        // same chance, and an empty companion means none.
        ReadLayers(RequireObject(data, "layers"));
        ReadConditions(RequireObject(data, "conditions"));
        ReadCompanion(RequireObject(data, "companion"));
        ReadColorWeights(RequireObject(data, "colorSpawnPercentages"));
        ReadSpawnTable(data, "itemSpawnPercentages", itemSpawnPercentages, ITEM_TYPES, 0);
        // An item missing from the table gets 100 here, where the other tables give 0, so a
        // maximum left out does not become a ban.
        ReadSpawnTable(data, "itemSpawnMax", itemSpawnMax, ITEM_TYPES, 100);
        ReadSpawnTable(data, "itemSpawnMin", itemSpawnMin, ITEM_TYPES, 0);
        ReadSpawnTable(data, "itemTotalSpawnMin", itemTotalSpawnMin, TOTAL_ITEM_TYPES, 0);
        ReadSpawnTable(data, "itemTotalSpawnMax", itemTotalSpawnMax, TOTAL_ITEM_TYPES, 0);
        ReadPreventItems(data);
        ReadEnsureItems(data);
        ReadColorOrder(data);
    }

    /// <summary>
    /// A missing key and a JSON null both give null.
    /// </summary>
    private static string? TextOrNull(JSONNode data, string key)
    {
        JSONNode? node = data.GetNode(key, null);
        return node == null || node.IsNull ? null : node.AsString;
    }

    private static JSONObject RequireObject(JSONNode data, string key) =>
        data.GetDictionary(key, null) ?? throw new LevelFormatException("\"" + key + "\" is missing or not an object");

    /// <summary>
    /// The thresholds are cleared first, so a level without stars ends with none instead of keeping
    /// earlier ones.
    /// </summary>
    private void ReadStars(JSONNode data)
    {
        starThresholds.Clear();
        JSONArray? stars = data.GetCollection("stars", null);
        if (stars == null)
        {
            return;
        }
        foreach (JSONNode star in stars)
        {
            starThresholds.Add(star.AsInt);
        }
    }

    /// <summary>
    /// At the default size the matrices already held stay as the base, and the file replaces only
    /// those it names. Layer names outside the known keys throw.
    /// </summary>
    private void ReadLayers(JSONObject source)
    {
        if (width != DEFAULT_WIDTH || height != DEFAULT_HEIGHT)
        {
            // The new-level matrices must take the level's size, or a matrix the file leaves out reads outside.
            layers = NewLevelLayers(width, height);
        }
        foreach (KeyValuePair<string, JSONNode> layer in source)
        {
            if (Array.IndexOf(LAYER_KEYS, layer.Key) < 0)
            {
                throw new LevelFormatException("unknown layer \"" + layer.Key + "\"");
            }
            JSONObject matrices = layer.Value.AsDictionary(null)
                ?? throw new LevelFormatException("layer \"" + layer.Key + "\" is not an object");
            if (!layers.TryGetValue(layer.Key, out Dictionary<string, LevelMatrix>? target))
            {
                target = new Dictionary<string, LevelMatrix>();
                layers[layer.Key] = target;
            }
            foreach (KeyValuePair<string, JSONNode> member in matrices)
            {
                LevelMatrix matrix = ReadMatrix(layer.Key, member.Key, member.Value);
                // Both keys are stored as "options". If "connections" fills cell (0, 0) and
                // "options" fills (1, 0), the second one read takes over the first one's cell, and
                // the stored matrix holds both.
                if (member.Key is "connections" or "options")
                {
                    if (target.TryGetValue("options", out LevelMatrix? current))
                    {
                        MergeOptions(matrix, current);
                    }
                    target["options"] = matrix;
                }
                else
                {
                    target[member.Key] = matrix;
                }
            }
        }
    }

    /// <summary>
    /// A row that is null, an object or an array throws. A row of the wrong length is only logged
    /// and passed on as it is, together with the level's size.
    /// </summary>
    private LevelMatrix ReadMatrix(string layer, string key, JSONNode node)
    {
        JSONArray rows = node.AsCollection(null)
            ?? throw new LevelFormatException("matrix \"" + layer + "." + key + "\" is not an array of rows");
        var texts = new List<string>(rows.Count);
        foreach (JSONNode row in rows)
        {
            if (row.IsDictionary || row.IsCollection || row.IsNull)
            {
                throw new LevelFormatException("matrix \"" + layer + "." + key + "\" holds a row that is not text");
            }
            string text = row.AsString;
            if (text.Length != width)
            {
                BoardLog.Warning("LEVEL : level " + levelNum + " matrix " + layer + "." + key + " has a row of " + text.Length
                    + " characters for width " + width, text);
            }
            texts.Add(text);
        }
        return new LevelMatrix(texts, width, height);
    }

    /// <summary>
    /// Copies the cells of current into the gaps of merged and leaves current unchanged. The caller
    /// then stores merged in its place.
    /// </summary>
    private void MergeOptions(LevelMatrix merged, LevelMatrix current)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                char old = current.Get(x, y);
                if (old == LevelMatrix.FILLER)
                {
                    continue;
                }
                if (merged.Get(x, y) == LevelMatrix.FILLER)
                {
                    merged.Set(x, y, old);
                }
                else
                {
                    // The newer character stays. The two are not compared, so equal characters are
                    // logged as well.
                    BoardLog.Error("MERGE CONFLICT Cannot merge level " + id + ", " + name);
                }
            }
        }
    }

    /// <summary>
    /// The three condition collections start empty, but the minimum score and the moves-over flag
    /// keep their values when the file does not name them.
    /// </summary>
    private void ReadConditions(JSONObject conditions)
    {
        typeWinningConditions.Clear();
        colorWinningConditions.Clear();
        skillWinningConditions.Clear();
        foreach (KeyValuePair<string, JSONNode> member in conditions)
        {
            if (member.Key == "score")
            {
                minScoreWinningCondition = member.Value.AsInt;
            }
            else if (member.Key == "movesover")
            {
                // Any positive number switches the flag on; 0 or less switches it off.
                movesOver = member.Value.AsInt > 0;
            }
            else if (!TryTypeCondition(member) && !TryColorCondition(member) && !TrySkillCondition(member))
            {
                BoardLog.Error("Could not parse winning condition for key = " + member.Key + ", name = " + name);
            }
        }
    }

    private bool TryTypeCondition(KeyValuePair<string, JSONNode> member)
    {
        if (!EnumNames.TryParse(EnumNames.UppercaseFirst(member.Key), out ItemTypeId type) || !TryInt(member.Value, out int amount))
        {
            return false;
        }
        // Two keys that differ only in case name the same type. The first amount stays, and the
        // second key goes on to the colour and skill readers.
        return typeWinningConditions.TryAdd(type, amount);
    }

    /// <summary>
    /// A key may name several colours separated by commas, which makes one condition with one
    /// shared amount. One unknown part refuses the whole key, and parts are not trimmed, so a space
    /// after a comma makes that part unknown.
    /// </summary>
    private bool TryColorCondition(KeyValuePair<string, JSONNode> member)
    {
        var group = new List<ColorId>();
        foreach (string part in member.Key.Split(','))
        {
            if (!EnumNames.TryParse(EnumNames.UppercaseFirst(part), out ColorId color))
            {
                return false;
            }
            group.Add(color);
        }
        if (!TryInt(member.Value, out int amount))
        {
            return false;
        }
        colorWinningConditions.Add(new ColorWinningCondition { colors = group, amount = amount });
        return true;
    }

    /// <summary>
    /// The amount is read before the entry is added, so an unreadable number leaves no entry
    /// behind.
    /// </summary>
    private bool TrySkillCondition(KeyValuePair<string, JSONNode> member) =>
        EnumNames.TryParse(member.Key, out CompanionTypeId skill) && TryInt(member.Value, out int amount)
        && skillWinningConditions.TryAdd(skill, amount);

    /// <summary>
    /// Turns a failed conversion into false, so that callers can log it and go on. Readers that use
    /// AsInt directly let the exception pass up through Update.
    /// </summary>
    private static bool TryInt(JSONNode node, out int value)
    {
        try
        {
            value = node.AsInt;
            return true;
        }
        catch (Exception)
        {
            value = 0;
            return false;
        }
    }

    /// <summary>
    /// Stricter than the conditions: an unknown type name or a missing charge throws. An empty
    /// object resets both fields, so nothing remains of an earlier companion.
    /// </summary>
    private void ReadCompanion(JSONObject companion)
    {
        if (companion.Count > 0 && companion.TryGetValue("type", out JSONNode? type))
        {
            companionType = EnumNames.Parse<CompanionTypeId>(type.AsString);
            if (!companion.TryGetValue("requiredCharge", out JSONNode? charge))
            {
                throw new LevelFormatException("\"companion\" names a type but no \"requiredCharge\"");
            }
            companionRequiredCharge = charge.AsInt;
        }
        else
        {
            companionType = CompanionTypeId.Empty;
            companionRequiredCharge = 0;
        }
    }

    private void ReadColorWeights(JSONObject weights)
    {
        colorSpawnPercentages.Clear();
        // No weights given means that each colour gets the same chance.
        if (weights.Count == 0)
        {
            foreach (ColorId color in colors.allColors)
            {
                colorSpawnPercentages[color] = COLOR_CHANCE;
            }
            return;
        }
        foreach (KeyValuePair<string, JSONNode> member in weights)
        {
            if (!EnumNames.TryParse(EnumNames.UppercaseFirst(member.Key), out ColorId color) || !TryInt(member.Value, out int weight))
            {
                // One bad entry discards the entries already read, so the table ends up empty
                // instead of half filled.
                colorSpawnPercentages.Clear();
                BoardLog.Info("LEVEL : colorSpawnPercentages = " + JSON.Serialize(weights, false, 1, ' '));
                BoardLog.Error("Failed to parse colorSpawnPercentages");
                return;
            }
            colorSpawnPercentages[color] = weight;
        }
    }

    /// <summary>
    /// A missing key leaves the table as it was. Otherwise the table is rebuilt with exactly the
    /// listed keys: a source that gives one item 5 with fill 100 yields 5 for that item and 100 for
    /// the rest. Names outside the list are ignored without a message.
    /// </summary>
    private static void ReadSpawnTable(JSONNode data, string key, Dictionary<string, int> table, string[] keys, int fill)
    {
        if (!data.HasKey(key))
        {
            return;
        }
        JSONObject source = data.GetDictionary(key, null)
            ?? throw new LevelFormatException("\"" + key + "\" is not an object");
        table.Clear();
        foreach (string entry in keys)
        {
            table[entry] = source.TryGetValue(entry, out JSONNode? value) ? value.AsInt : fill;
        }
    }

    /// <summary>
    /// This array is required, though it may be empty, in which case the current list stays.
    /// </summary>
    private void ReadPreventItems(JSONNode data)
    {
        JSONArray prevent = data.GetCollection("preventItems", null)
            ?? throw new LevelFormatException("\"preventItems\" is missing or not an array");
        ReadNames(prevent, preventItems, "LEVEL : Failed to parse preventCreation");
    }

    private void ReadEnsureItems(JSONNode data)
    {
        // Cleared before the check, so a level without this section ends with no ensured items.
        ensureItems.Clear();
        JSONObject? ensure = data.GetDictionary("ensureItems", null);
        if (ensure == null || ensure.Count == 0)
        {
            return;
        }
        foreach (KeyValuePair<string, JSONNode> member in ensure)
        {
            if (!EnumNames.TryParse(EnumNames.UppercaseFirst(member.Key), out ItemTypeId type) || !TryInt(member.Value, out int amount))
            {
                ensureItems.Clear();
                BoardLog.Info("LEVEL : ensureItems = " + JSON.Serialize(ensure, false, 1, ' '));
                BoardLog.Error("LEVEL : FAILED TO PARSE ensureItems");
                return;
            }
            // Keys that differ only in case overwrite each other and the last one wins, unlike the
            // type conditions, where the first one stays.
            ensureItems[type] = amount;
        }
    }

    /// <summary>
    /// A level without this array keeps the current order, and no error is logged.
    /// </summary>
    private void ReadColorOrder(JSONNode data)
    {
        JSONArray? order = data.GetCollection("colorSpawningOrder", null);
        if (order != null)
        {
            ReadNames(order, colorSpawningOrder, "LEVEL : Failed to parse colorSpawningOrder");
        }
    }

    /// <summary>A list of enumeration names; an empty array keeps the list, a name that fails empties it.</summary>
    private static void ReadNames<T>(JSONArray names, List<T> target, string error)
        where T : struct, Enum
    {
        if (names.Count == 0)
        {
            return;
        }
        target.Clear();
        foreach (JSONNode name in names)
        {
            if (!EnumNames.TryParse(EnumNames.UppercaseFirst(name.AsString), out T value))
            {
                // Drops the names already added, so callers see either the full list in file order
                // or an empty one.
                target.Clear();
                BoardLog.Error(error);
                return;
            }
            target.Add(value);
        }
    }
}
