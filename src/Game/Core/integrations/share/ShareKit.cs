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
/// target is there comes from the settings. One per application, bound in its own binder.
/// </summary>
public sealed class ShareKit
{
    private readonly Action<string> copy;

    /// <summary>Shares go to the platform's clipboard.</summary>
    public ShareKit()
        : this(static text => Gemhive.Platform.Application.clipboard = text)
    {
    }

    /// <summary>Shares go where <paramref name="copy"/> puts them (a test's list).</summary>
    public ShareKit(Action<string> copy) => this.copy = copy;

    public ShareResult Post(string text)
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
}
