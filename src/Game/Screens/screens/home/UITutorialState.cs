/// <summary>Whether a UI tutorial runs now; the tutorial overlay sets it. The start-up popups wait while it does.</summary>
public static class UITutorialState
{
    public static bool isTutorial { get; set; }
}
