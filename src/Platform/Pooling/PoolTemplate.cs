using Gemhive.Platform.Core;

namespace Gemhive.Platform.Pooling;

/// <summary>A template a pool hands out copies of, with how many copies it makes in advance.</summary>
public sealed class PoolTemplate
{
    public PoolTemplate(Transform template, int preloadAmount)
    {
        Template = template;
        PreloadAmount = Math.Max(0, preloadAmount);
    }

    public Transform Template { get; }

    public string Name => Template.name;

    public int PreloadAmount { get; }
}
