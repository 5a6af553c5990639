namespace pirel.Base;

/// <summary>The framework's switches, the running application's own.</summary>
public static class GlobalParams
{
    /// <summary>True from the start hook until the application quits (<c>AppState.Running</c>); transfers are refused while false.</summary>
    public static bool isApplicationRuning
    {
        get => Gemhive.Platform.AppState.Current.Running;
        internal set => Gemhive.Platform.AppState.Current.Running = value;
    }

    /// <summary>The framework debug switch: while off, framework logs and debug bookkeeping do nothing.</summary>
    public static bool OpenDebugLog => LogLines.DebugOn;

    /// <summary>Turns framework logs on for a debugging build or a test; the shipped game never calls it.</summary>
    internal static void SetOpenDebugLog(bool on) => Gemhive.Platform.AppState.Current.DebugLog = on;
}
