namespace Vaspo.Kelto;

/// <summary>What a share target answers.</summary>
public enum ShareResult
{
    Success = 0,
    NotAvailable = 1,
    Error = 2,
}

/// <summary>
/// The share targets of a desktop: the chat app, the photo app, the microblog, the social network and the
/// system share sheet each put the text and the link on the clipboard for the player to paste. Whether a
/// target is there comes from the settings.
/// </summary>
public static class ShareKit
{
    private static readonly Action<string> toClipboard = text => Gemhive.Platform.Application.clipboard = text;

    private sealed class Kept
    {
        public Action<string> Copy = toClipboard;
    }

    /// <summary>Where the application's shares go; the platform's clipboard unless a test puts its own.</summary>
    public static Action<string> copy
    {
        get => Quenda.Services.PerApplication<Kept>.Current.Copy;
        internal set => Quenda.Services.PerApplication<Kept>.Current.Copy = value;
    }

    public static ShareResult Post(string text)
    {
        try
        {
            copy(text);
            return ShareResult.Success;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            pirel.Log.Error("ShareKit Post error: " + e.Message);
            return ShareResult.Error;
        }
    }

    public static void ResetForTests() => copy = toClipboard;
}
