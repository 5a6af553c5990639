/*
 * Decides which A/B tests a client may run and verifies the signature on a downloaded
 * configuration. RequiredAbTestsOnly turns each test's requirements into key and value pairs and
 * keeps the test if validators accept them all; the built-in version check relies on
 * SemanticVersion.Compare. Separately, FennetConfigValidation takes an RSA key out of its DER
 * bytes by hand and checks the signature over the body's UTF-8 bytes. The classes hold no changing
 * state, so calls don't depend on one another.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vaspo.Foundation.Json;

namespace Vaspo.Services.Fennet.Config;

public readonly record struct ABTestRequirement(string Key, JSONNode Value);

public delegate bool ABTestRequirementValidator(ABTestRequirement requirement);

public static class ABTestRequirements
{
    /// <summary>
    /// Requirements that are missing or not an object give an empty list, which passes validation,
    /// so such a test runs everywhere.
    /// </summary>
    public static List<ABTestRequirement> OfABTest(FennetAbTestConfig test)
    {
        var list = new List<ABTestRequirement>();
        if (test.requirements?.AsDictionary(null) is { } members)
        {
            foreach (KeyValuePair<string, JSONNode> member in members)
            {
                list.Add(new ABTestRequirement(member.Key, member.Value));
            }
        }
        return list;
    }

    /// <summary>The tests this client runs; the version is the package's unless one is given.</summary>
    public static List<FennetAbTestConfig> RequiredAbTestsOnly(List<FennetAbTestConfig> tests, Dictionary<string, ABTestRequirementValidator>? customValidators,
        string? bundleVersion = null)
    {
        Dictionary<string, ABTestRequirementValidator> defaults = ABTestRequirementValidators.BuildDefaults(bundleVersion);
        return tests.Where(t => ABTestRequirementValidators.ValidateWith(OfABTest(t), customValidators, defaults)).ToList();
    }
}

public static class ABTestRequirementValidators
{
    public const string MIN_CLIENT_VERSION = "min_client_version";

    /// <summary>
    /// The client's version must be at least the required one: 2.3.0 passes "2.3", while 2.3.0-beta
    /// does not.
    /// </summary>
    public static Dictionary<string, ABTestRequirementValidator> BuildDefaults(string? bundleVersion) => new()
    {
        [MIN_CLIENT_VERSION] = r => SemanticVersion.Compare(bundleVersion ?? Vaspo.DeviceInfo.Bundle.version, r.Value.AsString) >= 0,
    };

    /// <summary>
    /// A custom validator replaces the default for the same key. A key known to neither is
    /// accepted, so an unknown requirement doesn't exclude a test.
    /// </summary>
    public static bool ValidateWith(List<ABTestRequirement> requirements, Dictionary<string, ABTestRequirementValidator>? custom,
        Dictionary<string, ABTestRequirementValidator> defaults) =>
        requirements.All(r => custom != null && custom.TryGetValue(r.Key, out var c) ? c(r) : !defaults.TryGetValue(r.Key, out var d) || d(r));

    public static bool ValidateWithDefaults(List<ABTestRequirement> requirements, Dictionary<string, ABTestRequirementValidator>? custom) =>
        ValidateWith(requirements, custom, BuildDefaults(null));
}

/// <summary>Semantic Versioning precedence; minor and patch may be left out and count as 0.</summary>
public static class SemanticVersion
{
    /// <summary>
    /// Negative, zero or positive as a is lower than, equal to or higher than b. Parts compare as
    /// numbers, so 1.10 is above 1.9.
    /// </summary>
    public static int Compare(string a, string b)
    {
        (int[] na, string? pa) = Parse(a);
        (int[] nb, string? pb) = Parse(b);
        for (int i = 0; i < 3; i++)
        {
            int c = na[i].CompareTo(nb[i]);
            if (c != 0)
            {
                return c;
            }
        }
        // With equal numbers, a release ranks above its pre-releases: 1.0.0 is above 1.0.0-beta.
        if (pa == null || pb == null)
        {
            return pa == null ? (pb == null ? 0 : 1) : -1;
        }
        string[] xa = pa.Split('.'), xb = pb.Split('.');
        for (int i = 0; i < Math.Min(xa.Length, xb.Length); i++)
        {
            bool ia = int.TryParse(xa[i], NumberStyles.None, CultureInfo.InvariantCulture, out int va);
            bool ib = int.TryParse(xb[i], NumberStyles.None, CultureInfo.InvariantCulture, out int vb);
            // Two numeric identifiers compare by value, so beta.2 is below beta.11; a numeric one
            // ranks below text, and two texts compare by character code.
            int c = ia && ib ? va.CompareTo(vb) : ia ? -1 : ib ? 1 : string.CompareOrdinal(xa[i], xb[i]);
            if (c != 0)
            {
                return c;
            }
        }
        // When all shared identifiers are equal, the longer list is higher: alpha is below
        // alpha.1.
        return xa.Length.CompareTo(xb.Length);
    }

    private static (int[] numbers, string? pre) Parse(string text)
    {
        string core = (text ?? string.Empty).Trim();
        // Build metadata is cut first because it may contain a dash, which would otherwise be
        // taken for the start of a pre-release, as in 1.0.0+a-b.
        int plus = core.IndexOf('+');
        if (plus >= 0)
        {
            core = core[..plus];
        }
        string? pre = null;
        int dash = core.IndexOf('-');
        if (dash >= 0)
        {
            pre = core[(dash + 1)..];
            core = core[..dash];
        }
        string[] parts = core.Split('.');
        if (parts.Length is < 1 or > 3)
        {
            throw new FormatException("not a semantic version: " + text);
        }
        // Omitted parts keep the array's 0, so "1.2" becomes 1, 2, 0. An empty or non-numeric part
        // throws a FormatException.
        var numbers = new int[3];
        for (int i = 0; i < parts.Length; i++)
        {
            numbers[i] = int.Parse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture);
        }
        return (numbers, pre);
    }
}

/// <summary>The configuration file's RSA signature (PKCS #1 v1.5, SHA-256) over a Base64 DER public key.</summary>
public static class FennetConfigValidation
{
    public const string SIGNATURE_ALGO = "rsa.sha256.v1";

    /// <summary>
    /// A missing value or a different algorithm name gives false before any key is read.
    /// </summary>
    public static bool VerifyFENNETResponse(string? body, string? signature, string? signatureAlgo, string? publicKey) =>
        body != null && signature != null && signatureAlgo == SIGNATURE_ALGO && publicKey != null && VerifySignature(body, signature, publicKey);

    public static bool VerifySignature(string data, string expectedSignature, string publicKey)
    {
        // A public key that can't be read throws, as it is the caller's own setting, whereas a
        // signature that isn't Base64 merely counts as not matching.
        RSAParameters key = ReadPublicKey(Convert.FromBase64String(publicKey)) ?? throw new CryptographicException("no RSA public key");
        using RSA rsa = RSA.Create();
        rsa.ImportParameters(key);
        byte[] signature;
        try
        {
            signature = Convert.FromBase64String(expectedSignature);
        }
        catch (FormatException)
        {
            return false;
        }
        return rsa.VerifyData(Encoding.UTF8.GetBytes(data), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }

    private static readonly byte[] RsaOid = { 0x2A, 0x86, 0x48, 0x86, 0xF7, 0x0D, 0x01, 0x01, 0x01 };

    /// <summary>Reads modulus and exponent from a SubjectPublicKeyInfo; null when the bytes are no RSA key.</summary>
    public static RSAParameters? ReadPublicKey(byte[] der)
    {
        // The cursor moves through the outer sequence, the algorithm sequence, the bit string and
        // the inner sequence to the two integers; each tag is checked before its length is read.
        int at = 0;
        try
        {
            if (der[at++] != 0x30)
            {
                return null;
            }
            ReadLength(der, ref at);
            if (der[at++] != 0x30)
            {
                return null;
            }
            int algorithmLength = ReadLength(der, ref at);
            if (der[at] == 0x06)
            {
                at++;
                int n = ReadLength(der, ref at);
                if (!der.AsSpan(at, n).SequenceEqual(RsaOid))
                {
                    return null;
                }
                at += n;
                // Skips the algorithm's parameters. The 2 stands for the identifier's own tag and
                // length bytes: a sequence of 13 with an identifier of 9 leaves 2 bytes to pass
                // over.
                at += algorithmLength - n - 2;
            }
            else
            {
                at++;
            }
            if (der[at++] != 0x03)
            {
                return null;
            }
            ReadLength(der, ref at);
            // A bit string's content begins with a count of unused bits, which isn't part of the
            // key.
            at++;
            if (der[at++] != 0x30)
            {
                return null;
            }
            ReadLength(der, ref at);
            byte[]? modulus = ReadInteger(der, ref at);
            byte[]? exponent = ReadInteger(der, ref at);
            if (modulus == null || exponent == null)
            {
                return null;
            }
            return new RSAParameters { Modulus = modulus, Exponent = exponent };
        }
        catch (IndexOutOfRangeException)
        {
            // Input that ends early runs the cursor past the array; this and the span's range
            // exception below both mean that it is no usable key.
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static byte[]? ReadInteger(byte[] der, ref int at)
    {
        if (der[at++] != 0x02)
        {
            return null;
        }
        int n = ReadLength(der, ref at);
        byte[] value = der.AsSpan(at, n).ToArray();
        at += n;
        // DER puts a zero byte before an integer whose top bit is set, to keep it positive.
        // RSAParameters takes unsigned bytes, so that zero is dropped; a lone zero byte stays.
        return value.Length > 1 && value[0] == 0 ? value[1..] : value;
    }

    /// <summary>
    /// Below 0x80 the byte is the length itself. Otherwise its low four bits tell how many
    /// big-endian length bytes follow: 82 01 0A gives 266. The cursor ends on the first content
    /// byte.
    /// </summary>
    private static int ReadLength(byte[] der, ref int at)
    {
        int first = der[at++];
        if (first < 0x80)
        {
            return first;
        }
        int count = first & 0x0F, length = 0;
        for (int i = 0; i < count; i++)
        {
            length = (length << 8) | der[at++];
        }
        return length;
    }
}
