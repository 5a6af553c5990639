using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;
using pirel.Base;

namespace pirel;

/// <summary>Keeps the latest error lines (at most 21) for showing on screen.</summary>
public class OutLogS : GameBehaviour
{
    // the running application's lines
    private sealed class Lines
    {
        public readonly List<string> shown = new();
        public readonly List<string> toWrite = new();
    }

    public static List<string> mLines => Vaspo.Kelto.PerApplication<Lines>.Current.shown;

    public static List<string> mWriteTxt => Vaspo.Kelto.PerApplication<Lines>.Current.toWrite;
    public string outpath = string.Empty;

    protected override void Start()
    {
        // the log file only goes where the application keeps its own files
        outpath = Application.isDataFolderOpen ? Application.persistentDataPath + "/outLog.txt" : string.Empty;
        if (outpath.Length > 0 && File.Exists(outpath))
        {
            File.Delete(outpath);
        }
        Debug.LogMessageReceived += HandleLog;
    }

    private static void HandleLog(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            Log(message);
            Log(stackTrace);
        }
    }

    public static void Log(params object?[] objs)
    {
        string line = string.Join(", ", objs.Select(o => o?.ToString() ?? string.Empty));
        if (!GlobalParams.isApplicationRuning && !Application.isPlaying)
        {
            return;
        }
        List<string> lines = mLines;
        if (lines.Count > 20)
        {
            lines.RemoveAt(0);
        }
        lines.Add(line);
    }

    protected override void Update()
    {
        List<string> toWrite = mWriteTxt;
        if (toWrite.Count == 0 || outpath.Length == 0 || !Application.isDataFolderOpen)
        {
            return;
        }
        foreach (string line in toWrite.ToArray())
        {
            File.AppendAllText(outpath, line + Environment.NewLine);
            toWrite.Remove(line);
        }
    }

    /// <summary>Font size of the on-screen lines: (screen width + screen height) / 80.</summary>
    public static int LineFontSize => (Screen.width + Screen.height) / 80;

    protected override void OnGUI()
    {
        var style = new GUIStyle(GUI.skin.label) { fontSize = LineFontSize };
        style.normal.textColor = Color.red;
        foreach (string line in mLines.ToArray())
        {
            GUILayout.Label(line, style);
        }
    }
}
