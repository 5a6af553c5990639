/*
 * Parses a package version text into its numbers, release type and prerelease number, and orders
 * versions by them. Both constructors go through SetVersionFromString, which fills the state that
 * the operators and ToString later read. Release words and enum values convert into each other
 * through one shared table. Equality and ordering work on the parsed numbers, while the text forms
 * give back the dotted part as it was written.
 */
using System.Globalization;

namespace Ostrel.Zelmar;

/// <summary>
/// The values do two jobs: each is the index of its word in ReleaseTexts, and a smaller value ranks
/// as the later release in the comparisons. Renumbering or reordering them changes both.
/// </summary>
public enum VersionReleaseType
{
    Final = 0,
    ReleaseCandidate = 1,
    Beta = 2,
    Alpha = 3,
}

/// <summary>A package version: numbers separated by dots, optionally "-" a prerelease word, "." and its number (2.1.0-beta.3).</summary>
public class Version
{
    private static readonly string[] ReleaseTexts = [string.Empty, "rc", "beta", "alpha"];

    public List<int> verNumbers { get; private set; } = new();
    public string stringVersion { get; private set; } = string.Empty;
    public VersionReleaseType releaseType { get; private set; } = VersionReleaseType.Final;
    /// <summary>
    /// Counts only for a prerelease: for Final, equality, ordering and ToString ignore it.
    /// </summary>
    public int preReleaseNumber { get; private set; }

    public Version(string versionString) => SetVersionFromString(versionString);

    /// <summary>
    /// The given type and number replace whatever prerelease the text itself carried. A number
    /// below 1 throws, even when the type is Final.
    /// </summary>
    public Version(string versionString, VersionReleaseType releaseType, int preReleaseNumber)
    {
        SetVersionFromString(versionString);
        if (preReleaseNumber < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(preReleaseNumber), "prerelease version <= 0");
        }
        this.releaseType = releaseType;
        this.preReleaseNumber = preReleaseNumber;
    }

    /// <summary>
    /// Splits at "-" first, then at dots: "2.1.0-beta.3" gives the numbers 2, 1, 0, type Beta and
    /// prerelease number 3. A text without "-" leaves the release type and prerelease number
    /// untouched.
    /// </summary>
    public void SetVersionFromString(string versionString)
    {
        string[] parts = versionString.Split('-');
        if (parts.Length > 1)
        {
            string[] pre = parts[1].Split('.');
            if (pre.Length != 2)
            {
                // Only logged here: with more than two pieces parsing goes on with the first two,
                // while a single piece throws below.
                Log("prerelease format is invalid");
            }
            releaseType = ReleaseTypeFromString(pre[0]);
            if (pre.Length < 2)
            {
                throw new FormatException("prerelease format is invalid: " + versionString);
            }
            preReleaseNumber = int.Parse(pre[1], CultureInfo.InvariantCulture);
        }
        stringVersion = parts[0];
        // Collected in a local list, so verNumbers is replaced only once every piece has parsed.
        var numbers = new List<int>();
        foreach (string piece in parts[0].Split('.'))
        {
            try
            {
                numbers.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
            catch (FormatException e)
            {
                Log("format exception parsing version number " + e.Message);
                throw;
            }
        }
        verNumbers = numbers;
    }

    /// <summary>Exactly three dot-separated whole numbers; a prerelease text is never valid.</summary>
    public static bool ValidateVersionString(string versionString)
    {
        string[] pieces = versionString.Split('.');
        return pieces.Length == 3 && pieces.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// The match is exact and case-sensitive; null or an unknown word is logged and becomes Final,
    /// not an exception.
    /// </summary>
    public static VersionReleaseType ReleaseTypeFromString(string? s)
    {
        int i = s == null ? -1 : Array.IndexOf(ReleaseTexts, s);
        if (i < 0)
        {
            Log("cannot find a string for this release type");
            return VersionReleaseType.Final;
        }
        return (VersionReleaseType)i;
    }

    public static string PrereleaseString(VersionReleaseType type)
    {
        if ((int)type is < 0 or > 3)
        {
            Log("cannot find a string for this release type");
            return string.Empty;
        }
        return ReleaseTexts[(int)type];
    }

    public bool IsPrerelease() => releaseType != VersionReleaseType.Final;

    public static Version VersionZero() => new("0.0.0");

    public override string ToString() => IsPrerelease()
        ? stringVersion + "-" + PrereleaseString(releaseType) + "." + preReleaseNumber.ToString(CultureInfo.InvariantCulture)
        : stringVersion;

    public string VersionStringWithoutPrerelease() => stringVersion;

    public override bool Equals(object? obj) => obj is Version v && this == v;

    public override int GetHashCode() => stringVersion.GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(Version? a, Version? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (a is null || b is null)
        {
            return false;
        }
        // Lists of different length are unequal, so 1.2 is not 1.2.0.
        return a.verNumbers.SequenceEqual(b.verNumbers) && a.releaseType == b.releaseType && (!a.IsPrerelease() || a.preReleaseNumber == b.preReleaseNumber);
    }

    public static bool operator !=(Version? a, Version? b) => !(a == b);

    public static bool operator >(Version? a, Version? b)
    {
        if (a is null || b is null)
        {
            return false;
        }
        // The first differing number decides, compared as a number and not as text: 2.10.0 is
        // above 2.9.0 because 10 > 9.
        for (int i = 0; i < Math.Min(a.verNumbers.Count, b.verNumbers.Count); i++)
        {
            if (a.verNumbers[i] != b.verNumbers[i])
            {
                return a.verNumbers[i] > b.verNumbers[i];
            }
        }
        if (a.verNumbers.Count > b.verNumbers.Count)
        {
            return true;
        }
        // With equal numbers the lower enum value wins, so 2.1.0 is above 2.1.0-rc.1, and that
        // above 2.1.0-beta.3; within one prerelease type the higher number wins.
        return a.releaseType < b.releaseType || (a.releaseType == b.releaseType && a.IsPrerelease() && a.preReleaseNumber > b.preReleaseNumber);
    }

    /// <summary>
    /// Mirrors the operator above step by step, so a change to the ordering has to be made in both.
    /// </summary>
    public static bool operator <(Version? a, Version? b)
    {
        if (a is null || b is null)
        {
            return false;
        }
        for (int i = 0; i < Math.Min(a.verNumbers.Count, b.verNumbers.Count); i++)
        {
            if (a.verNumbers[i] != b.verNumbers[i])
            {
                return a.verNumbers[i] < b.verNumbers[i];
            }
        }
        if (a.verNumbers.Count < b.verNumbers.Count)
        {
            return true;
        }
        return a.releaseType > b.releaseType || (a.releaseType == b.releaseType && a.IsPrerelease() && a.preReleaseNumber < b.preReleaseNumber);
    }

    /// <summary>
    /// Two nulls satisfy this through ==, though &lt; alone is false whenever either side is null.
    /// </summary>
    public static bool operator <=(Version? a, Version? b) => a < b || a == b;

    public static bool operator >=(Version? a, Version? b) => a > b || a == b;

    private static void Log(string line) => pirel.Log.Error(line);
}
