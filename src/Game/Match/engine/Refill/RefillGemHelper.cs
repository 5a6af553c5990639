using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Makes the item that enters at a spawner: specials by the level's spawn table, else a gem whose colour is settled later.</summary>
public class RefillGemHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;
    private readonly Dictionary<string, int> must = new();
    private readonly Dictionary<string, int> spawnable = new();
    private readonly Dictionary<string, int> counts = new();
    private readonly Dictionary<string, int> needed = new();

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IItemFactory itemFactory { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private ITutorial tutorial { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;

    public void Execute(Entity item)
    {
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        if (position == null)
        {
            return;
        }
        int index = position.index;
        string? forced = tutorial.GetCurrentStep()?.GetRefillColor(board.GetGridX(index), board.GetGridY(index));
        if (forced != null && forced.Length == 1 && forced[0] >= '0' && forced[0] <= '5')
        {
            itemFactory.InitNormalGem(item, index, colors.GetColorId(Colors.COLOR + forced));
            item.AddComponent(CId.TutorialColor);
        }
        else if (KindsMayCome() && CollectKinds(out int total))
        {
            Make(item, index, Draw(total));
        }
        else
        {
            // Only colours can come: their draw is made for its count, the colour itself is settled later.
            random.NextInt(ColorShares());
            itemFactory.InitNormalGem(item, index, ColorId.Random);
        }
        item.EnsureComponent(CId.Refilled);
    }

    // Within one refill the spawn table and the colour weights stay as they are: what follows from them alone is
    // read at the first new gem. Outside a refill nothing is kept.
    private bool inRefill;
    private bool refillRead;
    private bool anyKind;
    private int colorShares;

    /// <summary>A refill starts: the spawn table and the colour weights hold until <see cref="EndRefill"/>.</summary>
    public void BeginRefill()
    {
        inRefill = true;
        refillRead = false;
    }

    public void EndRefill() => inRefill = false;

    // False when no kind of the spawn table has a weight and a component: then only colours can come, whatever
    // the board holds.
    private bool KindsMayCome()
    {
        ReadRefill();
        return anyKind;
    }

    private int ColorShares()
    {
        ReadRefill();
        return colorShares;
    }

    private void ReadRefill()
    {
        if (inRefill && refillRead)
        {
            return;
        }
        anyKind = false;
        foreach (KeyValuePair<string, int> entry in level.itemSpawnPercentages)
        {
            if (entry.Value >= 1 && Level.ItemType_CID_Map.ContainsKey(entry.Key))
            {
                anyKind = true;
                break;
            }
        }
        colorShares = ColorShareSum(100);
        refillRead = true;
    }

    private void Make(Entity item, int index, string code)
    {
        int split = code.IndexOf('_');
        string name = split < 0 ? code : code[..split];
        int parameter = split < 0 ? 0 : int.TryParse(code[(split + 1)..], out int p) ? p : 0;
        if (name == nameof(ItemTypeId.Dirt))
        {
            itemFactory.InitDirtGem(item, index, false, parameter);
        }
        else if (name == nameof(ItemTypeId.CannonGem))
        {
            itemFactory.InitCannonGem(item, index, ColorId.Random, random.NextInt(6));
        }
        else if (name == nameof(ItemTypeId.Question))
        {
            itemFactory.InitQuestionGem(item, index, ColorId.Random);
        }
        else if (name.Contains(nameof(ItemTypeId.Key), StringComparison.Ordinal))
        {
            itemFactory.InitKey(item, index, (ColorId)parameter);
        }
        else
        {
            itemFactory.InitNormalGem(item, index, ColorId.Random);
        }
    }

    /// <summary>The code of the next kind: kinds below their minimum first, then kinds and colours by weight.</summary>
    public string GetRandomRefillType()
    {
        CollectKinds(out int total);
        return Draw(total);
    }

    private string Draw(int total)
    {
        if (total <= 99)
        {
            AddColorShares(100 - total);
        }
        return round.GetRandomItem(must.Count > 0 ? must : spawnable);
    }

    /// <summary>The kinds below their minimum and the kinds that may still come, with their weights; false when neither.</summary>
    private bool CollectKinds(out int total)
    {
        must.Clear();
        spawnable.Clear();
        counts.Clear();
        needed.Clear();
        total = 0;
        bool keysCounted = false;
        bool dirtCounted = false;
        int keyCount = 0;
        foreach (KeyValuePair<string, int> entry in level.itemSpawnPercentages)
        {
            string code = entry.Key;
            int weight = entry.Value;
            // Most kinds of most levels never come: their limits are not looked up.
            if (weight < 1 || !Level.ItemType_CID_Map.TryGetValue(code, out int cid))
            {
                continue;
            }
            int min = level.itemSpawnMin.GetValueOrDefault(code, 0);
            int max = level.itemSpawnMax.GetValueOrDefault(code, 100);
            int have;
            if (cid == CId.Key)
            {
                if (!keysCounted)
                {
                    if (!FindNeededKeys())
                    {
                        continue;
                    }
                    keyCount = CountKeys();
                    keysCounted = true;
                }
                if (!needed.TryGetValue(code, out int need))
                {
                    continue;
                }
                have = counts.GetValueOrDefault(code);
                if (have >= need)
                {
                    continue;
                }
                int totalMin = level.itemTotalSpawnMin.GetValueOrDefault(nameof(ItemTypeId.Key), 0);
                int totalMax = level.itemTotalSpawnMax.GetValueOrDefault(nameof(ItemTypeId.Key), 100);
                if (keyCount >= totalMin && keyCount < totalMax)
                {
                    if (have < max)
                    {
                        spawnable[code] = weight;
                        total += weight;
                    }
                }
                else if (keyCount < totalMin && have < Math.Min(need, min))
                {
                    must[code] = weight;
                }
                continue;
            }
            if (cid == CId.Dirt)
            {
                if (!dirtCounted)
                {
                    CountDirt();
                    dirtCounted = true;
                }
                have = counts.GetValueOrDefault(code);
            }
            else
            {
                have = board.CountItemsWithComponent(LayerId.Items, cid);
            }
            if (have < min)
            {
                must[code] = weight;
            }
            else if (have < max)
            {
                spawnable[code] = weight;
                total += weight;
            }
        }
        return must.Count > 0 || spawnable.Count > 0;
    }

    // The colour's name as the spawn table keys it, made once instead of on every refilled gem.
    private static readonly Dictionary<ColorId, string> ColorKeys = Enum.GetValues<ColorId>().ToDictionary(c => c, c => c.ToString());

    // With every weighted colour excluded the shares are left out rather than divided by zero.
    private void AddColorShares(int rest)
    {
        Dictionary<ColorId, int> weights = round.colorSpawnPercentages;
        int sum = SumOf(weights);
        if (sum <= 0)
        {
            return;
        }
        foreach (KeyValuePair<ColorId, int> entry in weights)
        {
            spawnable[ColorKeys[entry.Key]] = rest * entry.Value / sum;
        }
    }

    // What the colour shares of AddColorShares weigh in all, as the draw adds them up.
    private int ColorShareSum(int rest)
    {
        Dictionary<ColorId, int> weights = round.colorSpawnPercentages;
        int sum = SumOf(weights);
        if (sum <= 0)
        {
            return 0;
        }
        int shares = 0;
        foreach (int w in weights.Values)
        {
            shares += Math.Max(0, rest * w / sum);
        }
        return shares;
    }

    private static int SumOf(Dictionary<ColorId, int> weights)
    {
        int sum = 0;
        foreach (int w in weights.Values)
        {
            sum += w;
        }
        return sum;
    }

    private bool FindNeededKeys()
    {
        List<int>? locks = board.FindFixedItemListWithComponent(LayerId.Covers, CId.Lock);
        if (locks == null || locks.Count == 0)
        {
            return false;
        }
        bool anyLock = false;
        foreach (int cell in locks)
        {
            Entity cover = board.GetItemAt(LayerId.Covers, cell);
            if (!cover.HasComponent(CId.Lock))
            {
                continue;
            }
            anyLock = true;
            string key = KeyCode(cover.GetComponent<ItemColor>(CId.Lock_Color)?.id ?? ColorId.None);
            int h = cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)?.amount ?? 0;
            needed[key] = Math.Max(h, needed.GetValueOrDefault(key));
        }
        if (!anyLock)
        {
            board.ClearFixedItemListWithComponent(LayerId.Covers, CId.Lock);
        }
        return anyLock;
    }

    private int CountKeys()
    {
        int keyCount = 0;
        foreach (Entity key in board.FindItemsWithComponent(LayerId.Items, CId.Key))
        {
            string code = KeyCode(key.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None);
            counts[code] = counts.GetValueOrDefault(code) + 1;
            keyCount++;
        }
        return keyCount;
    }

    private void CountDirt()
    {
        foreach (Entity dirt in board.FindItemsWithComponent(LayerId.Items, CId.Dirt))
        {
            string code = nameof(ItemTypeId.Dirt) + "_" + (dirt.GetComponent<Hitpoints>(CId.Hitpoints)?.amount ?? 0);
            counts[code] = counts.GetValueOrDefault(code) + 1;
        }
    }

    private static string KeyCode(ColorId color) => nameof(ItemTypeId.Key) + "_" + (int)color;
}
