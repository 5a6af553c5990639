namespace Vaspo.Kelto;

/// <summary>The member names of the phase types, made once so the transition line allocates only its text.</summary>
public static class PhaseNames
{
    private static readonly Dictionary<PhaseType, string> names = Enum.GetValues<PhaseType>().ToDictionary(t => t, t => t.ToString());

    public static string Of(PhaseType type) => names.TryGetValue(type, out string? name) ? name : ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
