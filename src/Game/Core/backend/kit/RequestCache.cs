/*
 * Turns a finished request into a cache entry and reads it back by path. RequestCache decides what
 * is kept and passes it to an IStorageStrategy, which only stores; InMemoryStorageStrategy is one
 * such store. The path alone is the key, so a successful PUT replaces what a GET of the same path
 * left.
 */
using Microsoft.Data.Sqlite;
using Vaspo.Services.Core.Network;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;

namespace Vaspo.Services.Core.Cache;

/// <summary>Where the request cache keeps bodies and entity tags, by request path.</summary>
public interface IStorageStrategy
{
    void Store(string path, string? data, string? etag);

    /// <summary>
    /// True also for an entry stored with null data, so a null from GetValue does not prove that
    /// the path is absent.
    /// </summary>
    bool HasValue(string path);

    void RemoveValue(string path);

    string? GetValue(string path);

    void SetEtagForPath(string path, string? eTag);

    string? GetEtagForPath(string path);

    void Clear();
}

/// <summary>Bodies and ETags of the kit's requests, so a request can be sent conditionally and a 304 served.</summary>
public class RequestCache
{
    public RequestCache(IStorageStrategy storage) => Storage = storage;

    public IStorageStrategy Storage { get; }

    public void Cache(FennetRequest request, FennetResponse response)
    {
        // A 304 lies outside 200 to 299 and returns here, which leaves the body of the earlier 200
        // in place.
        if (response.StatusCode < 200 || response.StatusCode > 299)
        {
            return;
        }
        // After a POST or PUT the body sent, not the one received, counts as the resource's
        // content.
        string? data = request.Method switch
        {
            KitMethod.GET => response.BodyString,
            KitMethod.POST or KitMethod.PUT => request.Body,
            _ => null,
        };
        // For other methods data is null, and storing it would wipe a body already held.
        if (request.Method is KitMethod.GET or KitMethod.POST or KitMethod.PUT)
        {
            Storage.Store(request.Path, data, response.ETag);
        }
    }

    public string? GetResource(string path) => Storage.GetValue(path);

    public string? GetEtagForPath(string path) => Storage.GetEtagForPath(path);

    public void SetEtag(FennetRequest request, FennetResponse response) => Storage.SetEtagForPath(request.Path, response.ETag);

    public void Remove(string path) => Storage.RemoveValue(path);

    public void Clear() => Storage.Clear();
}

/// <summary>A plain dictionary; no limit, lost with the object.</summary>
public class InMemoryStorageStrategy : IStorageStrategy
{
    private Dictionary<string, (string? etag, string? data)> entries = new(StringComparer.Ordinal);

    public void Store(string path, string? data, string? etag) => entries[path] = (etag, data);

    public bool HasValue(string path) => entries.ContainsKey(path);

    public void RemoveValue(string path) => entries.Remove(path);

    public string? GetValue(string path) => entries.TryGetValue(path, out var e) ? e.data : null;

    public void SetEtagForPath(string path, string? eTag)
    {
        if (entries.TryGetValue(path, out var e))
        {
            // The tuple read is a copy, so the pair is written back whole; an unknown path gets no
            // entry, since an ETag without a body could not serve a 304.
            entries[path] = (eTag, e.data);
        }
    }

    public string? GetEtagForPath(string path) => entries.TryGetValue(path, out var e) ? e.etag : null;

    public void Clear() => entries = new Dictionary<string, (string? etag, string? data)>(StringComparer.Ordinal);
}
