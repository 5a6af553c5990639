namespace Vaspo.Kelto;

/// <summary>Reads a boost kind by its name only: saved counters and tables name kinds, never number them.</summary>
public static class BoostTypeNames
{
    public static bool TryParse(string? name, out BoostType type)
    {
        type = BoostType.None;
        string text = name?.Trim() ?? string.Empty;
        if (text.Length == 0 || !(char.IsLetter(text[0]) || text[0] == '_'))
        {
            return false;
        }
        return Enum.TryParse(text, true, out type) && Enum.IsDefined(type);
    }
}
