namespace Vaspo.Kelto;

/// <summary>The cell codes of the tutorial board layer.</summary>
public static class ConfigTutorialType
{
    public const string COVER = "O";
    public const string BLOCKER = "X";
    public const string EMPTY = "-";
}
