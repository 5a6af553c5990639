/// <summary>Decimal rounding of numbers for display.</summary>
public static class ExtensionsClassCSharp
{
    /// <summary>Rounds the 15-digit decimal form of the value, halves away from zero, so 2.675 gives 2.68.</summary>
    public static double Round(this double value, int decimals) =>
        (double)Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero);

    public static float Round(this float value, int decimals) => (float)Round((double)value, decimals);
}
