namespace Gemhive.Platform;

/// <summary>
/// What the platform needs to know of the program it runs: the folder its data lives in, its window title
/// and the portrait size its screens are laid out for. The executable hands it over once at start-up.
/// </summary>
public sealed record AppIdentity(string FolderName, string Title, int ReferenceWidth, int ReferenceHeight)
{
    /// <summary>Until the executable says otherwise.</summary>
    public static AppIdentity Default { get; } = new("app", "App", 720, 1280);

    /// <summary>Why the identity cannot be used, or null when it can.</summary>
    public string? Problem()
    {
        if (string.IsNullOrWhiteSpace(FolderName) || FolderName is "." or ".."
            || FolderName.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            return "the data folder name must be one plain folder name, not \"" + FolderName + "\"";
        }
        if (ReferenceWidth <= 0 || ReferenceHeight <= 0)
        {
            return "the reference size must be positive, not " + ReferenceWidth + "×" + ReferenceHeight;
        }
        return null;
    }
}
