/*
 * Decides which group of each A/B test a device belongs to and writes the chosen groups' values
 * into a configuration tree. GetPatchConfig either hashes test key and device id into a bucket and
 * looks for the group covering it, or reads the groups back from an earlier group string. Both
 * ways yield a FennetAbTestPatches, whose PatchSets then go to
 * FennetABConfigPatcher.RewriteConfig. The patcher follows each dotted path through the tree and
 * changes it in place, so callers pass a copy.
 */
using System.Globalization;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Services.Fennet.Config;

/// <summary>Splits a device into the tests' groups by a hash of the test key and the device id.</summary>
public static class FennetABTestPatchConfigFactory
{
    public const int AB_GROUPS_MAX = 255;
    public const char AB_GROUPS_DEFAULT_GROUP = '0';
    public const char AB_GROUPS_EMPTY_GROUP = '-';

    public static FennetAbTestPatches GetPatchConfig(List<FennetAbTestConfig> tests, string uniqueId)
    {
        var patches = new FennetAbTestPatches();
        foreach (FennetAbTestConfig test in tests)
        {
            uint bucket = getGroupBucketForABTest(test.key, test.modulo, uniqueId);
            // The first group whose ranges hold the bucket wins, so group order matters where
            // ranges overlap.
            FennetAbTestGroupConfig? group = test.groups?.FirstOrDefault(g => IsUserGroupInRemainders(bucket, g.remainders ?? string.Empty));
            if (group == null)
            {
                // A device outside all ranges is still recorded, as '0', but adds no patches.
                patches.SetGroupForABTest(test, AB_GROUPS_DEFAULT_GROUP);
                continue;
            }
            patches.SetGroupForABTest(test, Letter(group));
            // Sets are kept in test order, and the patcher applies them in that order, so a later
            // test wins when two patch the same path.
            patches.PatchSets.Add(group.patches ?? new List<FennetAbTestPatchConfig>());
        }
        patches.MaxRunningTestPosition = tests.Count == 0 ? 0 : tests.Max(t => t.position);
        return patches;
    }

    /// <summary>
    /// Takes the groups from a given string instead of hashing. With "0-B", the test at position 0
    /// has the default group, position 1 is skipped, and position 2 gets the patches of the group
    /// whose letter is B.
    /// </summary>
    public static FennetAbTestPatches GetPatchConfig(string abTestGroups, List<FennetAbTestConfig> tests)
    {
        var patches = new FennetAbTestPatches();
        foreach (FennetAbTestConfig test in tests)
        {
            char c = test.position >= 0 && test.position < abTestGroups.Length ? abTestGroups[test.position] : AB_GROUPS_EMPTY_GROUP;
            if (c == AB_GROUPS_EMPTY_GROUP)
            {
                continue;
            }
            if (c == AB_GROUPS_DEFAULT_GROUP)
            {
                patches.GroupString[test.position] = c;
                continue;
            }
            FennetAbTestGroupConfig? group = test.groups?.FirstOrDefault(g => Letter(g) == c);
            if (group != null)
            {
                patches.GroupString[test.position] = c;
                patches.PatchSets.Add(group.patches ?? new List<FennetAbTestPatchConfig>());
            }
        }
        // Skipped tests count here too, so the resulting string can end in '-'.
        patches.MaxRunningTestPosition = tests.Count == 0 ? 0 : tests.Max(t => t.position);
        return patches;
    }

    private static char Letter(FennetAbTestGroupConfig group) =>
        string.IsNullOrEmpty(group.key) ? throw new FormatException("group key is empty") : group.key[0];

    /// <summary>
    /// The key's digits and the id are joined without a separator: key 12 and id "abc" hash as
    /// "12abc". Changing this text would move devices to other groups.
    /// </summary>
    public static uint getGroupBucketForABTest(int key, int modulo, string uniqueId) =>
        bucketForDigest(Vaspo.Services.Utilities.CryptoUtils.GetMD5Chars(key.ToString(CultureInfo.InvariantCulture) + uniqueId), (uint)modulo);

    /// <summary>
    /// Reads the hex digits as one large number and reduces it at each step, which avoids
    /// big-integer arithmetic. For "1f" and modulo 10: 1, then 1 * 16 + 15 = 31, giving 1. With
    /// modulo 0 the value wraps at 32 bits, so the last eight digits decide.
    /// </summary>
    public static uint bucketForDigest(char[] hex, uint modulo)
    {
        uint bucket = 0;
        foreach (char c in hex)
        {
            uint digit = (uint)Convert.ToInt32(c.ToString(), 16);
            bucket = unchecked(bucket * 16 + digit);
            if (modulo != 0)
            {
                bucket %= modulo;
            }
        }
        return bucket;
    }

    /// <summary>
    /// Both ends of a range are included: for "0-49,75", buckets 49 and 75 match and 60 does not.
    /// An empty string matches no bucket, and text that isn't plain digits throws.
    /// </summary>
    public static bool IsUserGroupInRemainders(uint bucket, string remainders)
    {
        foreach (string part in remainders.Split(','))
        {
            if (part.Length == 0)
            {
                return false;
            }
            string[] bounds = part.Split('-');
            uint low = uint.Parse(bounds[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture);
            uint high = bounds.Length > 1 ? uint.Parse(bounds[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture) : low;
            if (bucket >= low && bucket <= high)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>Overwrites existing leaves of the configuration with the chosen groups' patches.</summary>
public static class FennetABConfigPatcher
{
    public const string AB_CONFIG_START_STRING = "$";
    public const char AB_CONFIG_SPLIT_CHAR = '.';

    public static void RewriteConfig(JSONNode? config, List<List<FennetAbTestPatchConfig>>? patchSets)
    {
        if (config == null || patchSets == null)
        {
            return;
        }
        foreach (List<FennetAbTestPatchConfig> set in patchSets)
        {
            foreach (FennetAbTestPatchConfig patch in set)
            {
                Apply(config, patch);
            }
        }
    }

    /// <summary>
    /// Turns a value held as text into the JSON it spells, so the string "12" is patched in as the
    /// number 12. The brackets let a bare scalar parse as an array element. Empty text makes an
    /// empty array, and the value is then kept as it came.
    /// </summary>
    private static JSONNode? Reread(JSONNode? value)
    {
        if (value == null)
        {
            return null;
        }
        string text = value.IsDictionary || value.IsCollection ? JSON.Serialize(value, false, 1, ' ') : value.AsString;
        JSONNode? wrapped = JSON.Deserialize("[" + text + "]");
        return wrapped?.AsCollection(null) is { Count: > 0 } array ? array[0] : value;
    }

    private static void Apply(JSONNode config, FennetAbTestPatchConfig patch)
    {
        JSONNode? value = Reread(patch.value);
        if (value == null || value.IsNull)
        {
            return;
        }
        // Paths look like "$.shop.price"; ".*" is dropped, so "$.shop.*" means "$.shop". A path
        // without the leading "$" or without a segment after it is ignored.
        string[] parts = (patch.key ?? string.Empty).Replace(".*", string.Empty, StringComparison.Ordinal).Split(AB_CONFIG_SPLIT_CHAR);
        if (parts.Length < 2 || parts[0] != AB_CONFIG_START_STRING)
        {
            return;
        }
        JSONNode node = config;
        for (int i = 1; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            // Digits count as an index only when the current node is an array; in an object, "3"
            // is tried as a member name below.
            if (int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int index) && node.AsCollection(null) is { } array)
            {
                if (index < 0 || index >= array.Count)
                {
                    return;
                }
                if (last)
                {
                    array[index] = value;
                    return;
                }
                node = array[index];
                continue;
            }
            // A path that leaves the existing tree ends here before anything was written, so a
            // patch can replace a member but not introduce one.
            if (!node.IsDictionary || !node.HasKey(parts[i]))
            {
                return;
            }
            if (last)
            {
                MutableJSONNode.Add(node, parts[i], value);
                return;
            }
            node = node.GetNode(parts[i], null)!;
        }
    }
}
