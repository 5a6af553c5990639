/// <summary>What the run's UI tutorial overlay says of itself (one overlay a run); the container hands it out.</summary>
public sealed class TutorialOverlay
{
    /// <summary>Whether a UI tutorial shows a step now.</summary>
    public bool Shown { get; set; }

    /// <summary>Whether the world map's level list is held still while a map step runs.</summary>
    public bool MapScrollLocked { get; set; }
}
