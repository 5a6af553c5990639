/*
 * Carries the buff counts between memory and the record as one packed text under BAGPACK: Update
 * replaces the whole map and Export writes it back.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The buff backpack: buff id to the number held.</summary>
public class Bagpack
{
    internal Dictionary<int, int> skillItems = new();

    internal void Update(JSONNode data)
    {
        // Should the read below throw, the counts of the previous record are already gone and the
        // map is empty.
        skillItems = new Dictionary<int, int>();
        skillItems = PackedText.Read<Dictionary<int, int>>(data, "BAGPACK");
    }

    internal Dictionary<string, string> Export() => new() { ["BAGPACK"] = PackedText.Write(skillItems) };

    public int GetBuffNumByID(int id) => skillItems.TryGetValue(id, out int n) ? n : 0;
}
