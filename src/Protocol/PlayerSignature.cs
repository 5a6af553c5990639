using System.Security.Cryptography;
using System.Text;

namespace Gemhive.Protocol;

/// <summary>
/// The per-player signature: the build's signature only proves the build (its password ships with the game),
/// so each request also carries an HMAC of the same string to sign under the secret the server gave that player.
/// </summary>
public static class PlayerSignature
{
    public const string Header = "X-Player-Signature";

    /// <summary>Base64 of HMAC-SHA256 over the UTF-8 string to sign, keyed by the UTF-8 secret.</summary>
    public static string Compute(string secret, string stringToSign) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret ?? string.Empty), Encoding.UTF8.GetBytes(stringToSign ?? string.Empty)));
}
