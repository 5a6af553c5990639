namespace Gemhive.Platform.Net;

/// <summary>A reply that is not a success (the code is in the message, e.g. "(404)"), or one refused by a limit.</summary>
public sealed class HttpGetException : IOException
{
    public HttpGetException(int statusCode, string message)
        : base(message)
    {
        StatusCode = statusCode;
    }

    public int StatusCode { get; }
}
