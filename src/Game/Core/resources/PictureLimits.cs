using Gemhive.Platform.Net;

namespace Vaspo.Kelto;

/// <summary>The largest picture each use of outside pictures takes; one declaring more is refused unread.</summary>
public static class PictureLimits
{
    /// <summary>A friend's picture is cut into a shared atlas: it can be no larger than the atlas.</summary>
    public static readonly PictureLimit Friend = new("friend picture", 1024, 1024);

    /// <summary>A notice picture fills at most the notice view, drawn at up to twice the window's size.</summary>
    public static readonly PictureLimit Notice = new("notice picture", 2048, 2048);
}
