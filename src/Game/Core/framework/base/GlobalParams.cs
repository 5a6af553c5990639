namespace pirel.Base;

/// <summary>Process-wide framework switches.</summary>
public static class GlobalParams
{
    /// <summary>True from the start hook until the application quits; transfers are refused while false.</summary>
    public static bool isApplicationRuning { get; internal set; }

    internal static bool _openDebugLog;

    /// <summary>The framework debug switch: while off, framework logs and debug bookkeeping do nothing.</summary>
    public static bool OpenDebugLog => _openDebugLog;

    /// <summary>Turns framework logs on for a debugging build or a test; the shipped game never calls it.</summary>
    internal static void SetOpenDebugLog(bool on) => _openDebugLog = on;
}
