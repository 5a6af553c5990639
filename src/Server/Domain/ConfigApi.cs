/*
 * Answers two public calls with JSON bodies kept in the notices and activities tables. Each
 * handler passes its fixed query to ListAsync, which parses the rows into one array in the query's
 * order.
 */
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>Notices and the activity list, seeded by the admin command; both are open to a game without an id yet.</summary>
public sealed class ConfigApi : IApiModule
{
    public const string NewsKey = NoticeRow.NewsKey;

    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Public(ApiPaths.ConfigCustom, CustomAsync),
        ApiRoute.Public(ApiPaths.ConfigEvents, EventsAsync),
    ];

    private static async Task<Reply> CustomAsync(ApiCall call, StoreSession s)
    {
        if (call.Args.Text(0) != NewsKey)
        {
            // An unknown key gets an empty object, not an error.
            return Reply.Of(new JsonObject());
        }
        return Reply.Of(new JsonObject { [NoticeRow.ListName] = await ListAsync(s, "SELECT body FROM notices ORDER BY id") });
    }

    private static async Task<Reply> EventsAsync(ApiCall call, StoreSession s) => Reply.Of(await ListAsync(s, "SELECT body FROM activities ORDER BY position"));

    /// <summary>
    /// The query must give the body as its first column. An empty table gives an empty array; a
    /// body that is not JSON throws and fails the whole reply.
    /// </summary>
    private static async Task<JsonArray> ListAsync(StoreSession s, string sql) =>
        new((await s.QueryAsync(sql, r => r.GetString(0))).Select(b => JsonNode.Parse(b)).ToArray());
}
