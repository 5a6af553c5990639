using System.Security.Cryptography;
using System.Text;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Services.Core.Data;
using Vaspo.Services.Core.Exceptions;
using Vaspo.Services.Utilities;

namespace Vaspo.Services.Core.Storage;

/// <summary>
/// Adds an MD5 signature over the text and a key, and checks it on load. It only detects edits
/// made outside the game: a mismatch is logged and the text is still used.
/// </summary>
public class FennetSignedStorage : IFennetStorage
{
    public const string SIGNATURE = "__SIGNATURE__";

    private readonly IFennetStorage storage;
    private readonly string hashingKey;

    public FennetSignedStorage(IFennetStorage storage, string hashingKey)
    {
        this.storage = storage;
        this.hashingKey = hashingKey;
    }

    /// <summary>Told the name of a file whose signature failed, before its content is handed out (and later saved over).</summary>
    public Action<string>? invalidSignature { get; set; }

    public virtual string GetSignature(FennetRichData data) => CryptoUtils.GetMD5String(data.Data + hashingKey);

    public bool IsSignatureValid(string signature, string contents) => CryptoUtils.GetMD5String(contents + hashingKey) == signature;

    public FennetRichData? Load(string name)
    {
        FennetRichData? data = storage.Load(name);
        if (data == null)
        {
            return null;
        }
        string? signature = data.MetaData.Signature;
        if (signature != null && IsSignatureValid(signature, data.Data))
        {
            return data;
        }
        try
        {
            throw new FennetInvalidSignatureException(name, data.Data, signature);
        }
        catch (FennetInvalidSignatureException)
        {
            pirel.Log.Error("user data signature is invalid");
        }
        invalidSignature?.Invoke(name);
        return data;
    }

    public void Save(string name, string contents, int formatVersion) => Save(name, new FennetRichData(contents, formatVersion));

    public void Save(string name, FennetRichData data)
    {
        data.MetaData.Signature = GetSignature(data);
        storage.Save(name, data);
    }

    public void Delete(string name) => storage.Delete(name);

    public bool Exists(string name) => storage.Exists(name);

    public static string BuildStringToSign(JSONNode node)
    {
        JSONNode copy = JSON.Clone(node) ?? JSON.Factory.CreateObjectAsNode();
        if (copy.IsDictionary)
        {
            MutableJSONNode.Remove(copy, SIGNATURE);
        }
        return JSON.Serialize(copy, false, 1, ' ');
    }

    /// <summary>The older form kept its signature inside the JSON: Base64 of HMAC-SHA1 over the rest.</summary>
    public static string BuildSignature(JSONNode node, string password)
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(password));
        return Convert.ToBase64String(hmac.ComputeHash(Encoding.UTF8.GetBytes(BuildStringToSign(node))));
    }

    public bool IsOldHashValid(JSONNode node)
    {
        string? stored = node.GetString(SIGNATURE, null);
        return stored != null && stored == BuildSignature(node, hashingKey);
    }

    /// <summary>The older signed form without its signature member; raises when the signature does not match.</summary>
    public virtual string? GetOldStrippedContents(string contents)
    {
        JSONNode? node = JSON.Deserialize(contents);
        if (node == null)
        {
            return null;
        }
        bool valid;
        try
        {
            valid = IsOldHashValid(node);
        }
        catch (Exception)
        {
            throw new FennetInvalidSignatureException("<oldstrippedcontent>", contents, "<unknown>");
        }
        if (!valid)
        {
            throw new FennetInvalidSignatureException("<oldstrippedcontent>", contents, node.GetString(SIGNATURE, null) ?? "<missing>");
        }
        MutableJSONNode.Remove(node, SIGNATURE);
        return JSON.Serialize(node, false, 1, ' ');
    }
}
