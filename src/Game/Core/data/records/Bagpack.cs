using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The buff backpack: buff id to the number held.</summary>
public class Bagpack
{
    public Dictionary<int, int> skillItems = new();

    public void Update(JSONNode data)
    {
        skillItems = new Dictionary<int, int>();
        skillItems = PackedText.Read<Dictionary<int, int>>(data, "BAGPACK");
    }

    public Dictionary<string, string> Export() => new() { ["BAGPACK"] = PackedText.Write(skillItems) };

    public int GetBuffNumByID(int id) => skillItems.TryGetValue(id, out int n) ? n : 0;
}
