namespace Gemhive.Platform.Net;

/// <summary>The largest picture one use takes; a picture declaring more is refused before it is decoded.</summary>
/// <param name="Use">What the picture is for, named in the log line of a refusal.</param>
public readonly record struct PictureLimit(string Use, int MaxWidth, int MaxHeight)
{
    /// <summary>Bytes the game made itself (its own screenshots): bounded only by what a texture holds.</summary>
    public static readonly PictureLimit OwnPicture = new("own picture", 8192, 8192);
}
