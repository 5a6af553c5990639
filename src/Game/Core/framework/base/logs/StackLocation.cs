/*
 * Finds which code called into the framework by walking the call stack, and keeps its file and
 * line with a call count and the last measured time. GetStatck fills the location and count, a
 * StartTimeSpanCalculate and StopTimeSpanCalculate pair fills the time, and
 * GetPerformanceDescription turns count and time into text. While the debug switch is off these
 * record nothing and the text is empty, but values already held stay until Reset.
 */
using System.Diagnostics;
using System.Globalization;

namespace pirel.Base;

/// <summary>Debug record of where a framework call came from and how long it took; filled only while the debug switch is on.</summary>
public class StackLocation
{
    public string statck = string.Empty;
    public int statckLine = -1;
    public int numberOfCalls;
    public double useMilliseconds;
    private DateTime _nowTime = DateTime.Now;

    public bool HasStatck => statck.Length > 0;

    public void Reset()
    {
        statck = string.Empty;
        statckLine = -1;
        numberOfCalls = 0;
        useMilliseconds = 0;
    }

    /// <summary>Records the first caller outside the given framework sources.</summary>
    public void GetStatck(params string[] classPaths)
    {
        if (!LogLines.DebugOn)
        {
            return;
        }
        // Skips this method's own frame; frames run from the innermost call outwards, so a higher
        // index is a caller further out.
        StackFrame[] frames = new StackTrace(1, true).GetFrames();
        int decided = -1;
        foreach (string classPath in classPaths)
        {
            decided = LastFrameIn(frames, classPath);
            if (decided >= 0)
            {
                break;
            }
        }
        if (decided < 0)
        {
            decided = Array.FindIndex(frames, f => !string.IsNullOrEmpty(f.GetFileName()));
        }
        // With frames in Pool.cs, Pool.cs, Game.cs and the path "Pool.cs", decided is 1 and frame
        // 2, Game.cs, is recorded. Without such a frame the earlier location stays, yet the call
        // is counted.
        int caller = decided + 1;
        if (decided >= 0 && caller < frames.Length)
        {
            statck = (frames[caller].GetFileName() ?? string.Empty).Replace('\\', '/');
            statckLine = frames[caller].GetFileLineNumber();
        }
        numberOfCalls++;
    }

    private static int LastFrameIn(StackFrame[] frames, string classPath)
    {
        int found = -1;
        for (int i = 0; i < frames.Length; i++)
        {
            string? file = frames[i].GetFileName();
            if (string.IsNullOrEmpty(file))
            {
                // File-less frames before the first match are skipped; one after it ends the
                // search, so matches further out are ignored.
                if (found >= 0)
                {
                    break;
                }
                continue;
            }
            if (classPath.Length > 0 && file.Replace('\\', '/').Contains(classPath, StringComparison.Ordinal))
            {
                found = i;
            }
        }
        return found;
    }

    public void StartTimeSpanCalculate()
    {
        if (LogLines.DebugOn)
        {
            _nowTime = DateTime.Now;
        }
    }

    public void StopTimeSpanCalculate()
    {
        if (LogLines.DebugOn)
        {
            // Replaces the previous span instead of adding to it.
            useMilliseconds = (DateTime.Now - _nowTime).TotalMilliseconds;
        }
    }

    public double GetTimeSpan() => useMilliseconds;

    public string GetPerformanceDescription()
    {
        if (!LogLines.DebugOn)
        {
            return string.Empty;
        }
        string text = string.Empty;
        if (numberOfCalls > 0)
        {
            text += numberOfCalls.ToString(CultureInfo.CurrentCulture) + "(times)";
        }
        if (useMilliseconds > 0)
        {
            text += useMilliseconds.ToString(CultureInfo.CurrentCulture) + "(ms)";
        }
        return text;
    }

    /// <summary>
    /// The start time is not copied; the clone's begins at its own creation.
    /// </summary>
    public StackLocation Clone() => new()
    {
        statck = statck,
        statckLine = statckLine,
        numberOfCalls = numberOfCalls,
        useMilliseconds = useMilliseconds,
    };
}
