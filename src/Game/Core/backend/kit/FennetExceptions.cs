/*
 * Gives missing credentials, a failed exchange, an unloadable configuration and an HTTP error
 * status an exception type each. All derive straight from Exception, so a catch for one does not
 * take in another.
 */
namespace Vaspo.Services.Core.Network;

public class FennetCredentialsNotProvidedException : Exception
{
    public FennetCredentialsNotProvidedException(string message)
        : base(message)
    {
    }
}

public class FennetNetworkingRequestFailedException : Exception
{
    public FennetNetworkingRequestFailedException(string message)
        : base(message)
    {
    }
}

public class FennetConfigNotFoundException : Exception
{
    /// <summary>
    /// Takes the configuration's name, not a finished message; the sentence is built around it.
    /// </summary>
    public FennetConfigNotFoundException(string configName)
        : base(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "The configuration {0} could not be loaded. It either does not exist, or the local version has an invalid signature", configName))
    {
    }
}

/// <summary>An answer with an HTTP status outside 2xx, carried as an exception by the transport.</summary>
public class FennetHttpStatusException : Exception
{
    public FennetHttpStatusException(int statusCode, string message)
        : base(message)
    {
        StatusCode = statusCode;
    }

    public int StatusCode { get; }
}
