using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One map corner animation: the level it stands at and whether it ends a page.</summary>
public class CornerAnim
{
    public int level;
    public bool pinMap;
    public string cornerAni = string.Empty;
}

public interface ICornerAnimList : IUpdateable
{
    CornerAnim? GetCornerAnimByLevel(int level);
}

/// <summary>The map corner animations by level; a later row of a level replaces the earlier one.</summary>
public class CornerAnimList : ICornerAnimList
{
    private readonly Dictionary<int, CornerAnim> byLevel = new();

    public void Update(JSONNode data)
    {
        byLevel.Clear();
        foreach (CornerAnim row in ChainRows.Read(data, "CornerAnimList", row => new CornerAnim
        {
            level = row.GetInt("level_id", 0),
            pinMap = row.GetInt("is_page_end", 0) > 0,
            cornerAni = row.GetString("corner_name", null) ?? string.Empty,
        }))
        {
            byLevel[row.level] = row;
        }
    }

    public CornerAnim? GetCornerAnimByLevel(int level) => byLevel.GetValueOrDefault(level);
}
