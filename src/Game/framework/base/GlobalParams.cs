namespace pirel.Base;

/// <summary>Framework switches. The debug switch is off in the product, which keeps the framework logs silent.</summary>
public static class GlobalParams
{
    internal static bool _openDebugLog;

    public static bool OpenDebugLog => _openDebugLog;
}
