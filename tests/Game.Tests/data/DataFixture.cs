/*
 * Gives each data test its own engine, data folder and log lists, and clears up after it. The
 * constructor resets the engine, points the application at a new folder and then attaches the log
 * handlers; Dispose detaches them, resets the application and preferences and deletes the folder.
 * Tests read the results through Logged and PathOf, and take a small saved record from
 * MinimalRecord.
 */
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Diagnostics;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>A fresh engine with a private temporary folder as the data folder, and its logs captured.</summary>
public abstract class DataFixture : IDisposable
{
    protected readonly string Folder;
    protected readonly List<string> GameLog = new();
    protected readonly List<string> Console = new();

    protected DataFixture()
    {
        Engine = Gemhive.Platform.Core.Engine.Reset();
        // The random part of the name keeps tests that run at the same time out of each other's
        // folders.
        Folder = Path.Combine(Path.GetTempPath(), "gemhive-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.ResetForTests();
        Application.SetCommandLine(new[] { "--data-dir", Folder });
        PlayerPrefs.ResetForTests();
        Resources.ResetForTests();
        Gemhive.Platform.Application.isDataFolderOpen = true;
        RefreshFromConfig.reloadTexts = false;
        ServiceSettings.Use(null);
        Log.addBreadcrumb += OnGameLog;
        Debug.LogMessageReceived += OnConsole;
    }

    private void OnGameLog(string line)
    {
        // Writers and Logged take the same lock, because a List cannot be changed and searched by
        // two threads at once.
        lock (GameLog)
        {
            GameLog.Add(line);
        }
    }

    /// <summary>This test's engine, and so its application.</summary>
    protected Gemhive.Platform.Core.Engine Engine { get; }

    private void OnConsole(string message, string stackTrace, LogType type)
    {
        // Console messages can come from tests running alongside, so only those logged by this
        // test's engine are kept.
        if (TestLog.LoggedBy(Engine))
        {
            lock (Console)
            {
                Console.Add(message);
            }
        }
    }

    /// <summary>
    /// Searches the breadcrumb lines only; messages in Console have to be checked directly. The
    /// match is on part of a line and is case-sensitive.
    /// </summary>
    protected bool Logged(string text)
    {
        lock (GameLog)
        {
            return GameLog.Any(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    protected string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>A new player's saved record with every key the reader can do without taken out.</summary>
    protected static JSONNode MinimalRecord(Action<JSONNode>? change = null)
    {
        JSONNode node = new User().ExportToNetwork();
        // The keys are copied with ToList, since the loop removes entries from the node they come
        // from.
        foreach (string key in node.AsDictionary(null)!.Keys.ToList())
        {
            if (key is not ("levelScores" or "boosts" or "user_name" or "mission_data" or "bagpack" or "mini_level"))
            {
                MutableJSONNode.Remove(node, key);
            }
        }
        // The change runs after the removal, so it can put back a key or spoil one that was kept.
        change?.Invoke(node);
        return node;
    }

    public virtual void Dispose()
    {
        // The events outlive this object; a handler left attached would keep collecting lines from
        // later tests.
        Log.addBreadcrumb -= OnGameLog;
        Debug.LogMessageReceived -= OnConsole;
        Application.ResetForTests();
        PlayerPrefs.ResetForTests();
        try
        {
            // A file still in use raises an IOException, which is swallowed so that cleaning up
            // does not fail a test.
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
