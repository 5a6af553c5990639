using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;
using pirel.Base;

namespace pirel;

/// <summary>Keeps the latest error lines (at most 21) of its own application for showing on screen.</summary>
public class OutLogS : GameBehaviour
{
    // the console's lines are the process's: only those of the flow this component started on are its own
    private Engine? engine;

    public List<string> mLines { get; } = new();

    public List<string> mWriteTxt { get; } = new();
    public string outpath = string.Empty;

    protected override void Start()
    {
        engine = Engine.OfFlow;
        // the log file only goes where the application keeps its own files
        outpath = Application.isDataFolderOpen ? Application.persistentDataPath + "/outLog.txt" : string.Empty;
        if (outpath.Length > 0 && File.Exists(outpath))
        {
            File.Delete(outpath);
        }
        Debug.LogMessageReceived += HandleLog;
    }

    protected override void OnDestroy() => Debug.LogMessageReceived -= HandleLog;

    private void HandleLog(string message, string stackTrace, LogType type)
    {
        if (Engine.OfFlow != engine)
        {
            return;
        }
        if (type is LogType.Error or LogType.Exception)
        {
            Log(message);
            Log(stackTrace);
        }
    }

    public void Log(params object?[] objs)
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
