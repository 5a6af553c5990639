using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// The posed skeleton of a stand-in: its colour, flip, skin and slot pictures. It has no bones; followers
/// follow the skeleton's object.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, (string attachment, Sprite? sprite)> slots = new(StringComparer.Ordinal);

    internal Skeleton(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    public float R { get; set; } = 1f;

    public float G { get; set; } = 1f;

    public float B { get; set; } = 1f;

    public float A { get; set; } = 1f;

    /// <summary>-1 mirrors horizontally.</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public string SkinName { get; private set; } = "default";

    /// <summary>Raised by <see cref="SetToSetupPose"/> so the owner can take back its procedural pose.</summary>
    internal event Action? PoseReset;

    /// <summary>The last picture attached to a slot, shown by the object's sprite renderer.</summary>
    internal event Action<Sprite>? SlotSpriteChanged;

    public Color GetColor() => new(R, G, B, A);

    public void SetColor(Color c)
    {
        R = c.r;
        G = c.g;
        B = c.b;
        A = c.a;
    }

    public void SetSkin(string skinName) => SkinName = string.IsNullOrEmpty(skinName) ? "default" : skinName;

    /// <summary>Back to the pose before any animation.</summary>
    public void SetToSetupPose() => PoseReset?.Invoke();

    public void SetAttachment(string slotName, string? attachmentName)
    {
        slots[slotName] = (attachmentName ?? string.Empty, slots.TryGetValue(slotName, out var s) && s.attachment == attachmentName ? s.sprite : null);
    }

    public string? GetAttachment(string slotName) => slots.TryGetValue(slotName, out var s) ? s.attachment : null;

    /// <summary>Attaches a picture to a slot under a name and shows it.</summary>
    public void SetSlotSprite(string slotName, string attachmentName, Sprite sprite)
    {
        slots[slotName] = (attachmentName, sprite);
        SlotSpriteChanged?.Invoke(sprite);
    }

    public Sprite? GetSlotSprite(string slotName) => slots.TryGetValue(slotName, out var s) ? s.sprite : null;
}
