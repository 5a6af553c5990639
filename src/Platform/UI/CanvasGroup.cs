using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>Fades and gates a subtree: alpha multiplies down, and either switch turned off turns it off below.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of multiplying with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
