using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Notifications;

/// <summary>One local notification as an app hands it to the device: shown after <see cref="DelaySeconds"/> unless cancelled by id first.</summary>
public sealed record LocalNotification(int Id, long DelaySeconds, string Title, string Message)
{
    public Color Colour { get; init; } = Color.white;

    public bool Sound { get; init; } = true;

    public bool Vibrate { get; init; } = true;

    public bool Lights { get; init; } = true;

    public string BigIcon { get; init; } = string.Empty;

    public string? SoundName { get; init; }

    public string Channel { get; init; } = "default";
}
