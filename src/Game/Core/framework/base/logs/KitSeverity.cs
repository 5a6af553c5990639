namespace Nubret.Vaspo.SDK.Logging
{
    // The service kit's levels and receiver live beside the one log implementation that filters by them.
    public enum SeverityId
    {
        NotSet = 0,
        Debug = 1,
        Info = 2,
        Warning = 3,
        Error = 4,
        Silent = 5,
    }

    public delegate void LogHandler(string message, SeverityId severity);
}
