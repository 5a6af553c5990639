using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Gemhive.Server.Analytics;

/// <summary>
/// The analytics service the game's kit talks to: its time (GET "/v3/{key}/time") and the upload of XXTEA-sealed
/// batches (POST "/v3/{key}/log"). Every answer is HTTP 200 with a "code" the kit reads; a batch sent again after a
/// lost reply is kept once.
/// </summary>
public sealed class AnalyticsEndpoints(BuildKeys keys, IStore store, IClock clock, ErrorLog errors)
{
    public const string TimePath = "/v3/{key}/time";
    public const string LogPath = "/v3/{key}/log";

    public const int Success = 200;
    public const int AppUnregister = 201;
    public const int NeedJsonFormat = 203;
    public const int ParameterWrong = 204;
    public const int TimestampExpire = 205;
    public const int LogReportFailed = 300;

    public Task TimeAsync(HttpContext http, string key) =>
        WriteAsync(http, key == keys.AnalyticsKey ? Code(Success, Stamp()) : Code(AppUnregister, null));

    public async Task LogAsync(HttpContext http, string key)
    {
        JsonObject answer;
        try
        {
            answer = await UploadAsync(http, key);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            answer = Code(ParameterWrong, null);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            errors.Once("analytics upload failed", e);
            answer = Code(LogReportFailed, null);
        }
        await WriteAsync(http, answer);
    }

    private async Task<JsonObject> UploadAsync(HttpContext http, string key)
    {
        if (key != keys.AnalyticsKey || keys.AnalyticsSecret.Length == 0)
        {
            return Code(AppUnregister, null);
        }
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        JsonObject? body = Readable(await reader.ReadToEndAsync(http.RequestAborted)) as JsonObject;
        if (body == null)
        {
            return Code(NeedJsonFormat, null);
        }
        long? stamp = Json.Long(body["timestamp"]);
        string? sealedText = Json.Text(body["encrypt"]);
        if (Json.Text(body["app_key"]) != key || stamp == null || sealedText == null)
        {
            return Code(ParameterWrong, null);
        }
        long now = clock.UtcNow.ToUnixTimeSeconds(), window = (long)Limits.AnalyticsStampWindow.TotalSeconds;
        // compared without a difference, which a stamp near the ends of the range would overflow
        if (stamp.Value < now - window || stamp.Value > now + window)
        {
            return Code(TimestampExpire, Stamp());
        }
        JsonObject? batch = Open(sealedText);
        if (batch == null || Json.Long(batch["timestamp"]) != stamp || Json.Text(batch["nonce"]) is not { Length: > 0 and <= 64 } nonce
            || batch["events"] is not JsonArray)
        {
            return Code(ParameterWrong, null);
        }
        int version = (int)Math.Clamp(Json.Long(batch["sdk_version"]) ?? 0, 0, int.MaxValue);
        await store.InTransactionAsync(s => s.ExecAsync(
            "INSERT INTO analytics_batches (app_key, stamp, nonce, sdk_version, body, received_at) VALUES (@k, @s, @n, @v, @b, @t) ON CONFLICT DO NOTHING",
            ("@k", key), ("@s", stamp.Value), ("@n", nonce), ("@v", version), ("@b", batch.ToJsonString()), ("@t", clock.UtcNow.ToUnixTimeSeconds())),
            http.RequestAborted);
        return Code(Success, null);
    }

    /// <summary>The batch inside the seal: Base64, XXTEA under the secret's first 16 bytes, UTF-8 JSON; none when any step fails.</summary>
    private JsonObject? Open(string sealedText)
    {
        try
        {
            byte[]? plain = Xxtea.Decrypt(Convert.FromBase64String(sealedText), Encoding.UTF8.GetBytes(keys.AnalyticsSecret));
            return plain == null ? null : Readable(Encoding.UTF8.GetString(plain)) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException)
        {
            return null;
        }
    }

    private static JsonNode? Readable(string text)
    {
        try
        {
            return Json.ParseReadable(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private JsonObject Stamp() => new() { ["timestamp"] = clock.UtcNow.ToUnixTimeSeconds() };

    private static JsonObject Code(int code, JsonNode? data)
    {
        var o = new JsonObject { ["code"] = code };
        if (data != null)
        {
            o["data"] = data;
        }
        return o;
    }

    private static Task WriteAsync(HttpContext http, JsonObject answer)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(answer.ToJsonString(), http.RequestAborted);
    }
}
