/*
 * Wraps another storage and signs what passes through it. Save puts an MD5 of the text plus
 * hashingKey in the metadata and hands the data on; Load recomputes it from the loaded text and
 * compares. Both sides need the same key, so after a key change data saved earlier logs a mismatch
 * when loaded.
 */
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

    public virtual string GetSignature(FennetRichData data) => CryptoUtils.GetMD5String(data.Data + hashingKey);

    public bool IsSignatureValid(string signature, string contents) => CryptoUtils.GetMD5String(contents + hashingKey) == signature;

    public FennetRichData? Load(string name)
    {
        FennetRichData? data = storage.Load(name);
        if (data == null)
        {
            return null;
        }
        // A missing signature takes the same path as a wrong one: it is logged and the data is
        // returned.
        string? signature = data.MetaData.Signature;
        if (signature != null && IsSignatureValid(signature, data.Data))
        {
            return data;
        }
        // The exception is thrown and caught on the spot, so a mismatch does not fail the caller's
        // Load.
        try
        {
            throw new FennetInvalidSignatureException(name, data.Data, signature);
        }
        catch (FennetInvalidSignatureException)
        {
            Gemhive.Platform.Diagnostics.Debug.LogError("user data signature is invalid");
        }
        return data;
    }

    public void Save(string name, string contents, int formatVersion) => Save(name, new FennetRichData(contents, formatVersion));

    public void Save(string name, FennetRichData data)
    {
        // Must come before the inner Save, and it writes into the caller's own data object.
        data.MetaData.Signature = GetSignature(data);
        storage.Save(name, data);
    }

    public void Delete(string name) => storage.Delete(name);

    public bool Exists(string name) => storage.Exists(name);

    public static string BuildStringToSign(JSONNode node)
    {
        // Works on a copy, so the caller's node keeps its signature entry.
        JSONNode copy = JSON.Clone(node) ?? JSON.Factory.CreateObjectAsNode();
        if (copy.IsDictionary)
        {
            MutableJSONNode.Remove(copy, SIGNATURE);
        }
        return JSON.Serialize(copy, false, 1, ' ');
    }
}
