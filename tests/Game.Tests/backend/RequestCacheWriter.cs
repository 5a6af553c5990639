using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Vaspo.Services.Core.Cache;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// A helper process on a shared request cache: from a common start time it stores, reads and tags the same
/// few paths over and over. Exit 1 when a call threw, 2 when the cache logged a failed write or a rebuild.
/// </summary>
internal static class RequestCacheWriter
{
    public static readonly string[] Paths = { "/conf", "/ab?x=1", "/users/7" };

    /// <param name="args">data folder, database name, start time (UTC ticks), rounds</param>
    public static int Run(string[] args)
    {
        Application.SetCommandLine(new[] { "--data-dir=" + args[0] });
        Debug.WriteToConsole = false;
        var trouble = new List<string>();
        Debug.LogMessageReceived += (message, _, type) =>
        {
            if (type != LogType.Log)
            {
                lock (trouble)
                {
                    trouble.Add(message);
                }
            }
        };
        var start = new DateTime(long.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        int rounds = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        using var cache = new SQLiteStorageStrategy(args[1]);
        while (DateTime.UtcNow < start)
        {
            Thread.SpinWait(100);
        }
        for (int i = 0; i < rounds; i++)
        {
            string path = Paths[i % Paths.Length];
            cache.Store(path, "body " + Environment.ProcessId + " " + i, "\"e" + i + "\"");
            cache.GetValue(path);
            cache.SetEtagForPath(path, "\"t" + i + "\"");
        }
        // Busy for a moment is allowed (that call missed); a failed write or a rebuild is not.
        List<string> bad = trouble.Where(t => !t.Contains("locked", StringComparison.Ordinal) && !t.Contains("busy", StringComparison.Ordinal)).ToList();
        foreach (string line in bad)
        {
            Console.Error.WriteLine(line);
        }
        return bad.Count == 0 ? 0 : 2;
    }
}
