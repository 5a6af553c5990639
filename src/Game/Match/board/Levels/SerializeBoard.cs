using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Writes the recorded level codes of every item back into row strings per layer and matrix key.</summary>
public class SerializeBoard : Command
{
    [Inject] private Dictionary<string, Dictionary<string, List<string>>> layouts = null!;
    [Inject] private IBoard board = null!;

    public override void Execute()
    {
        foreach (LayerId layer in Enum.GetValues<LayerId>())
        {
            var group = new Dictionary<string, List<string>>();
            for (int i = 0; i < board.count; i++)
            {
                Serialization? record = board.GetItemAt(layer, i).GetComponent<Serialization>(CId.Serialization);
                if (record == null)
                {
                    continue;
                }
                int x = board.GetGridX(i);
                int y = board.GetGridY(i);
                foreach (KeyValuePair<string, string> entry in record.data)
                {
                    if (!group.TryGetValue(entry.Key, out List<string>? rows))
                    {
                        rows = Enumerable.Repeat(new string(LevelMatrix.FILLER, board.width), board.height).ToList();
                        group[entry.Key] = rows;
                    }
                    // A code longer than one character is inserted whole and lengthens its row.
                    rows[y] = rows[y].Remove(x, 1).Insert(x, entry.Value);
                }
            }
            layouts[layer.ToString().ToLowerInvariant()] = group;
        }
    }
}
