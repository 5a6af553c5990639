namespace Vaspo.Kelto;

/// <summary>A board mark with a level; no id and no user.</summary>
public class MarkLevel : KeltoComponent
{
    public int level;
}

public static class MarkLevelConstants
{
    public const int None = 1;
    public const int Ican = 2;
    public const int Stone = 10;
    public const int Question = 11;
}
