using Vaspo.Services.Authentication;
using Vaspo.Services.Core.Network;

namespace Vaspo.Services.Core.Network;

/// <summary>One request of the kit's networking client.</summary>
public class FennetRequest
{
    public int Retries;
    public int TimeoutInSeconds = FennetNetworking.REQUEST_TIMEOUT_DEFAULT;
    public string Protocol = FennetNetworking.REQUEST_PROTOCOL_DEFAULT;
    /// <summary>Where it goes; empty for the networking client's own host.</summary>
    public string Host = string.Empty;
    public string Path = "/";
    public string? ETag;
    public bool UseSignature;
    public string? Signature;
    public bool IsUriEscaped;
    public HttpMethod Method = HttpMethod.GET;
    public Dictionary<string, string> Headers = new();
    public string? Body;
    public DateTime Timestamp = Vaspo.ThreadSafe.Time.Now();
    public UserContext? UserContext;
}

/// <summary>One answer of the kit's networking client; 4xx and 5xx answers arrive as responses too.</summary>
public class FennetResponse
{
    public int StatusCode;
    public string? BodyString;
    public string? ETag;
    public string? Signature;
    public string? SignatureConfig;
    public string? SignatureAlgo;
    public string? Timestamp;
    public List<Exception> Exceptions = new();

    public FennetResponse(string? body, int status)
    {
        BodyString = body;
        StatusCode = status;
    }

    public FennetResponse(Exception exception)
    {
        StatusCode = exception is FennetHttpStatusException http ? http.StatusCode : 400;
        Exceptions.Add(exception);
    }

    /// <summary>The body as a JSON object, or null when it does not parse or is no object.</summary>
    public Vaspo.Foundation.Json.JSONObject? ParseBody() =>
        Vaspo.Foundation.Json.JSON.Deserialize(BodyString)?.AsDictionary(null);

    public T? ParseBody<T>()
    {
        try
        {
            return BodyString == null ? default : Vaspo.Foundation.Json.JSON.Deserialize<T>(BodyString);
        }
        catch (Exception)
        {
            return default;
        }
    }

    public bool HasError() => StatusCode > 399 || Exceptions.Count > 0;
}

public static class FennetExtensionMethods
{
    public static bool Is(this int statusCode, int code) => statusCode == code;

    public static bool In(this int statusCode, params int[] codes) => codes.Contains(statusCode);
}
