using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vaspo.Foundation.Json;

namespace Vaspo.Services.InAppPurchase;

/// <summary>
/// The desktop store's receipts: a JSON object naming the product, the transaction and the time of payment,
/// with an HMAC-SHA256 over those three keyed by a setting of the build.
/// </summary>
public static class ReceiptSigner
{
    public static string Sign(string key, string productId, string transactionId, long unixSeconds)
    {
        string time = unixSeconds.ToString(CultureInfo.InvariantCulture);
        return "{\"productId\":" + Quote(productId) + ",\"transactionId\":" + Quote(transactionId) + ",\"time\":" + time
            + ",\"signature\":\"" + Signature(key, productId, transactionId, time) + "\"}";
    }

    /// <summary>Whether the receipt is one this key signed for exactly this product and transaction.</summary>
    public static bool Verify(string key, string productId, string transactionId, string? receipt)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(receipt) || JSON.Deserialize(receipt) is not JSONNode node)
        {
            return false;
        }
        string? signedProduct = node.GetString("productId", null);
        string? signedTransaction = node.GetString("transactionId", null);
        string? time = node.GetNode("time", null)?.AsString;
        string? signature = node.GetString("signature", null);
        if (signedProduct != productId || signedTransaction != transactionId || time == null || signature == null)
        {
            return false;
        }
        byte[] expected = Encoding.ASCII.GetBytes(Signature(key, productId, transactionId, time));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature));
    }

    private static string Signature(string key, string productId, string transactionId, string time)
    {
        byte[] mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(productId + "\n" + transactionId + "\n" + time));
        return Convert.ToHexString(mac).ToLowerInvariant();
    }

    private static string Quote(string text) => Newtonsoft.Json.JsonConvert.ToString(text);
}
