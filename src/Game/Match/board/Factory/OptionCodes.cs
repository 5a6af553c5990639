namespace Vaspo.Kelto;

/// <summary>Stone bomb kinds by the code of a cell's "options" matrix.</summary>
public static class StoneBombTypeID
{
    public const string Bullet = "0";
    public const string Bomb = "1";
    public const string TriBullet = "2";
    public const string DoubleBomb = "3";
    public const string Rainbow = "4";
    public const string DoubleRainbow = "5";
    public const string StarBullet = "6";
}

/// <summary>Converter kinds by the code of a cell's "options" matrix.</summary>
public static class ConverterTypeId
{
    public const string Bullet = "a";
    public const string Bomb = "b";
    public const string Rainbow = "c";
    public const string Ranbomb = "d";
    public const string Ice = "e";
    public const string Gem = "f";
    public const string Cannon = "g";
    public const string Question = "h";
    public const string RandomIce = "i";

    /// <summary>Converter code to the name in the converter cover's view path.</summary>
    public static readonly IReadOnlyDictionary<string, string> ConvterMap = new Dictionary<string, string>
    {
        ["a"] = "bullet",
        ["b"] = "bomb",
        ["c"] = "rainbow",
        ["d"] = "ranbomb",
        ["e"] = "ice",
        ["f"] = "gem",
        ["g"] = "cannon",
        ["h"] = "question",
        ["i"] = "ice",
    };
}
