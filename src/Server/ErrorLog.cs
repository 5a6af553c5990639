using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Gemhive.Server;

/// <summary>Logs an error the first time it happens; the same error again is only counted.</summary>
public sealed class ErrorLog(ILogger<ErrorLog> log)
{
    private readonly ConcurrentDictionary<string, int> seen = new(StringComparer.Ordinal);

    public void Once(string what, Exception e)
    {
        string key = what + "|" + e.GetType().FullName + "|" + e.Message;
        if (seen.AddOrUpdate(key, 1, (_, n) => n + 1) == 1)
        {
            log.LogError(e, "{What}", what);
        }
    }
}
