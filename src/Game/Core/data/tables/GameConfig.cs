/*
 * Turns two JSON tables into boss attack patterns and weighted spawning sets. Update rebuilds the
 * bosses, translating each ammo name through ammoNames into a type string and a layer.
 * UpdateSpawnSets works separately: it groups rows by set name, translates their types through
 * itemNames, then computes running probability totals for each set. The two readings share no
 * state, so they can run in either order, and look-ups before them find no boss and no set.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Bosses and spawning sets, replaced as a whole on each reading.</summary>
public class GameConfig : IGameConfig
{
    /// <summary>
    /// One entry of ammoNames, whose type and layerId end up in AmmoData. Being a struct, it is
    /// copied on return, so a caller cannot alter the table through it.
    /// </summary>
    public struct BossType
    {
        public string? type;
        public LayerId layerId;
        public string? name;
    }

    /// <summary>
    /// One weighted entry of a set. probability is the row's own weight, while
    /// accumulatedProbability is filled in only after all rows have been grouped.
    /// </summary>
    public class SpawingItem
    {
        public string? type;
        public int probability;
        public int hitpoints;
        public int accumulatedProbability;
    }

    public class SpawingSet
    {
        public string name = string.Empty;
        public List<SpawingItem> items = new();
    }

    /// <summary>
    /// Names must stay in lower case here, because Update lowers the ammo name before the look-up
    /// and the comparison is exact.
    /// </summary>
    private readonly List<BossType> ammoNames = new()
    {
        new BossType { name = "fishcan", type = "=", layerId = LayerId.Items },
        new BossType { name = "dirt", type = "d", layerId = LayerId.Items },
        new BossType { name = "cheese", type = "V", layerId = LayerId.Items },
        new BossType { name = "cage", type = "#", layerId = LayerId.Covers },
        new BossType { name = "tape", type = "J", layerId = LayerId.Covers },
        new BossType { name = "creator", type = "C", layerId = LayerId.Fields },
        new BossType { name = "ican", type = "i", layerId = LayerId.Items },
        new BossType { name = "question", type = "Q", layerId = LayerId.Items },
    };

    /// <summary>
    /// Spawn rows use other names than ammo rows for some of the same codes: "Cream" here and
    /// "cheese" above both give "V". Keys match with case, as the row's type is not lowered first.
    /// </summary>
    private readonly Dictionary<string, string> itemNames = new()
    {
        ["LineBomb"] = "s",
        ["RoundBomb"] = "b",
        ["RainbowBomb"] = "r",
        ["StarBomb"] = "S",
        ["TriLineBomb"] = "Z",
        ["DoubleRoundBomb"] = "B",
        ["FourRoundBomb"] = "h",
        ["Candle"] = "=",
        ["Cage"] = "#",
        ["Tape"] = "J",
        ["Cream"] = "V",
        ["Cake"] = "d",
        ["Iron Can"] = "i",
        ["Bush"] = "CC",
        ["Canon"] = "g",
        ["Climber"] = "c",
    };

    /// <summary>
    /// Null until UpdateSpawnSets first runs; the two readers below treat that as having no sets.
    /// </summary>
    private Dictionary<string, SpawingSet>? spawningSets;

    public List<BossData> bosses { get; set; } = new();

    /// <summary>
    /// Scans for the first entry of that name. An unknown name, or null, yields a null type on
    /// LayerId.Fields rather than an error.
    /// </summary>
    public BossType GetBossTypeFromName(string? name)
    {
        foreach (BossType entry in ammoNames)
        {
            if (entry.name == name)
            {
                return entry;
            }
        }
        return new BossType { layerId = LayerId.Fields };
    }

    public void Update(JSONNode? data)
    {
        bosses = new List<BossData>();
        // A missing "bosses" node, or null data, becomes an empty sequence, so the old bosses are
        // gone and the list is left empty.
        foreach (JSONNode entry in data?.GetCollection("bosses", null) ?? Enumerable.Empty<JSONNode>())
        {
            var boss = new BossData
            {
                name = entry.GetString("name", null),
                hitpoints = entry.GetInt("hitpoints", 0),
                interval = entry.GetInt("interval", 0),
                pattern = entry.GetString("pattern", null),
            };
            JSONNode? stunned = entry.GetNode("stunedattack", null);
            // Without this node the three stunned values keep the defaults that BossData gives
            // them.
            if (stunned != null)
            {
                boss.stunned_attack_amount = stunned.GetInt("amount", 0);
                boss.stunned_attack_interval = stunned.GetInt("interval", 0);
                boss.stunned_attack_spawingset = stunned.GetString("spawingSets", null);
            }
            bosses.Add(boss);
            foreach (JSONNode attackNode in entry.GetCollection("attack", null) ?? Enumerable.Empty<JSONNode>())
            {
                var attack = new AttackData { probability = attackNode.GetInt("probability", 0) };
                // The attack is added before its ammo is read, so an attack with no ammo still
                // stays in the boss's list.
                boss.attacks.Add(attack);
                foreach (JSONNode ammoNode in attackNode.GetCollection("ammo", null) ?? Enumerable.Empty<JSONNode>())
                {
                    string? name = ammoNode.GetString("type", null);
                    if (name == null)
                    {
                        Log.Error("GameConfig Update error: ammo without type boss=" + boss.name, string.Empty);
                        continue;
                    }
                    // An ammo type "Cage" is lowered to "cage" and so gives "#" on LayerId.Covers.
                    BossType kind = GetBossTypeFromName(name.ToLowerInvariant());
                    attack.ammo.Add(new AmmoData
                    {
                        amount = ammoNode.GetInt("amount", 0),
                        hitpoints = ammoNode.GetInt("hitpoints", 0),
                        type = kind.type,
                        layer = kind.layerId,
                    });
                }
            }
        }
    }

    public BossData? GetBoss(string name) => bosses.FirstOrDefault(b => b.name == name);

    /// <summary>
    /// Builds a new list on each call, so changing it does not touch the sets.
    /// </summary>
    public List<string> availableSpawningSets => spawningSets?.Keys.ToList() ?? new List<string>();

    public SpawingSet? GetSpawiningSet(string name) =>
        spawningSets != null && spawningSets.TryGetValue(name, out SpawingSet? set) ? set : null;

    public void UpdateSpawnSets(JSONNode? spawnSetsNode)
    {
        spawningSets = new Dictionary<string, SpawingSet>();
        foreach (JSONNode row in spawnSetsNode?.GetCollection("content", null) ?? Enumerable.Empty<JSONNode>())
        {
            string? typeName = row.GetString("type", null);
            string? setName = row.GetString("spawn_set_name", null);
            if (typeName == null || setName == null)
            {
                Log.Error("GameConfig UpdateSpawnSets error: row without type or set name set=" + setName, string.Empty);
                continue;
            }
            // A type name absent from itemNames leaves type null, yet the row still joins its set.
            // A missing hitpoints reads as 1, not 0 as for ammo above.
            var item = new SpawingItem
            {
                hitpoints = row.GetInt("hitpoints", 1),
                probability = row.GetInt("probability", 0),
                type = itemNames.TryGetValue(typeName, out string? code) ? code : null,
            };
            // The first row that names a set creates it, and later rows join it, so rows of one
            // set need not be adjacent.
            if (!spawningSets.TryGetValue(setName, out SpawingSet? set))
            {
                set = new SpawingSet { name = setName };
                spawningSets[setName] = set;
            }
            set.items.Add(item);
        }
        // Totals follow row order within a set: typed items with probabilities 20, 30 and 50 get
        // 20, 50 and 100. Reordering the rows therefore moves these bounds.
        foreach (SpawingSet set in spawningSets.Values)
        {
            int total = 0;
            foreach (SpawingItem item in set.items)
            {
                total += item.probability;
                if (!string.IsNullOrEmpty(item.type))
                {
                    item.accumulatedProbability = total;
                }
            }
        }
    }
}
