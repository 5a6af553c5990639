namespace Vaspo.Services.Core.Network;

/// <summary>The kit's request methods; the member name is the method text on the wire and in the string to sign.</summary>
public enum HttpMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    HEAD = 3,
    DELETE = 4,
}
