namespace Vaspo.ThreadSafe;

/// <summary>A connectivity state and when it was recorded.</summary>
public readonly struct ConnectivityInfo
{
    public readonly DateTime CreationUtcDateTime;
    public readonly bool HasConnectivity;

    public ConnectivityInfo(bool hasConnectivity, DateTime creationUtcDateTime)
    {
        HasConnectivity = hasConnectivity;
        CreationUtcDateTime = creationUtcDateTime;
    }
}
