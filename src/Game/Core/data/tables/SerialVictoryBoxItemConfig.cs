using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One possible content of a win-streak reward box: its weight and the local mail it sends.</summary>
public class SerialVictoryBoxItemConfig : IUpdateable
{
    /// <summary>The box kind that plays the gold animation.</summary>
    public const int GOLD_BOX = 1;

    public int id { get; set; }
    public int boxId { get; set; }
    public int percent { get; set; }
    public int boxType { get; set; }
    public string? mailId { get; set; }
    public string? anim { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        boxId = data.GetInt("box_id", 0);
        percent = data.GetInt("percent", 0);
        boxType = data.GetInt("box_type", 0);
        mailId = data.GetString("mid", null);
        anim = data.GetString("anim", null);
    }
}
