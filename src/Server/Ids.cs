/*
 * Makes ids, codes and secrets from the cryptographic random generator, and checks the form of
 * those a request brings. The checks accept more than is made here, so passing one says that the
 * text is well-formed, not that such a player exists.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Gemhive.Server;

/// <summary>New ids and secrets, and the forms an id from a request must have.</summary>
public static partial class Ids
{
    /// <summary>
    /// 32 characters, without the look-alikes I, O, 0 and 1.
    /// </summary>
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int InviteCodeLength = 8;
    public const int SecretBytes = 32;

    [GeneratedRegex("^[A-Za-z0-9_.:-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex UidForm();

    [GeneratedRegex("^[A-Za-z0-9]{1,32}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodeForm();

    public static bool IsUid(string? id) => id != null && UidForm().IsMatch(id);

    public static bool IsCode(string? code) => code != null && CodeForm().IsMatch(code);

    /// <summary>
    /// 8 bytes give 16 hex digits, so a uid has 17 characters and passes IsUid.
    /// </summary>
    public static string NewUid() => "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    public static string NewMailId() => "m" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));

    public static string NewInviteCode() => RandomNumberGenerator.GetString(CodeAlphabet, InviteCodeLength);

    /// <summary>43 characters of base64url: 32 random bytes without padding.</summary>
    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
