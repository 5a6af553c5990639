/*
 * Holds the A/B test definitions read from JSON and the outcome of applying them to one device.
 * FennetABTesting passes the tests to FennetABTestPatchConfigFactory, or takes a finished outcome,
 * and keeps the FennetAbTestPatches it gets. From that it serves the group string, in which the
 * character at index n is the group for the test at position n. One of the Setup overloads has to
 * run first; until then the group strings are null.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Services.Fennet.Config;

public class FennetConfigServiceResponse
{
    public JSONNode? config;
    public List<FennetAbTestConfig>? ab_tests;
}

public class FennetAbTestConfig
{
    public int key;
    public int position;
    public string? name;
    public JSONNode? requirements;
    /// <summary>
    /// Buckets run from 0 to modulo - 1; with 0 the hash isn't reduced to a range.
    /// </summary>
    public int modulo;
    public List<FennetAbTestGroupConfig>? groups;
    public long last_updated;
}

public class FennetAbTestGroupConfig
{
    public string? name;
    /// <summary>
    /// Comma-separated buckets or inclusive ranges, such as "0-49,75".
    /// </summary>
    public string? remainders;
    public List<FennetAbTestPatchConfig>? patches;
    /// <summary>
    /// Only the first character is used, as the group's letter.
    /// </summary>
    public string? key;
}

public class FennetAbTestPatchConfig
{
    public string? key;
    public JSONNode? value;
}

/// <summary>The outcome of the split: one character per test position and the chosen groups' patches.</summary>
public class FennetAbTestPatches
{
    public const int GROUP_STRING_LENGTH = 202;

    public char[] GroupString = Enumerable.Repeat('-', GROUP_STRING_LENGTH).ToArray();
    public List<List<FennetAbTestPatchConfig>> PatchSets = new();
    public int MaxRunningTestPosition;
    public Dictionary<string, char> TestNameToTestGroup = new();

    /// <summary>
    /// Cuts the string after the highest test position: a maximum of 4 gives five characters, with
    /// '-' where no group was set.
    /// </summary>
    public string AbGroups => new(GroupString, 0, Math.Min(GroupString.Length, MaxRunningTestPosition + 1));

    public void SetGroupForABTest(FennetAbTestConfig test, char group)
    {
        // Checked before either store is written, so a refused test leaves both unchanged.
        if (test.position < 0 || test.position >= GroupString.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(test), "test position outside 0 to " + (GroupString.Length - 1));
        }
        TestNameToTestGroup[test.name ?? string.Empty] = group;
        GroupString[test.position] = group;
    }

    public char GetGroupForABTest(string name) => TestNameToTestGroup.TryGetValue(name, out char c) ? c : '-';
}

public interface IFennetABTesting
{
    string? trackingData { get; }

    string? abTestGroups { get; }
}

/// <summary>The device's place in the running tests.</summary>
public class FennetABTesting : IFennetABTesting
{
    private readonly string uniqueId;
    private FennetAbTestPatches? patches;

    public FennetABTesting(string uniqueId) => this.uniqueId = uniqueId;

    public FennetAbTestPatches? Patches => patches;

    public bool IsSetup()
    {
        if (patches != null)
        {
            return true;
        }
        pirel.Log.Info("Please fetch configs using the ConfigService before using ABTesting!");
        return false;
    }

    public FennetAbTestPatches Setup(List<FennetAbTestConfig> tests) => patches = FennetABTestPatchConfigFactory.GetPatchConfig(tests, uniqueId);

    public FennetAbTestPatches Setup(FennetAbTestPatches given) => patches = given;

    public FennetAbTestPatches Setup(string abTestGroups, List<FennetAbTestConfig> tests) => patches = FennetABTestPatchConfigFactory.GetPatchConfig(abTestGroups, tests);

    public string? trackingData => IsSetup() ? patches!.AbGroups : null;

    public string? abTestGroups => IsSetup() ? patches!.AbGroups : null;
}
