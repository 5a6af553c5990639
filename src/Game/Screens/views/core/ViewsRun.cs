using Gemhive.Platform.Core;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>What the item views keep for one run: the registries and pool they found in its scene.</summary>
public sealed class ViewsRun : IRunPart
{
    /// <summary>The registries found by tag, kept while they live.</summary>
    public SpriteRegistry? FoundSprites { get; set; }

    public EffectRegistry? FoundEffects { get; set; }

    /// <summary>The scene's registry once it started, and the containers waiting for it.</summary>
    public SpriteRegistry? StartedSprites { get; set; }

    public List<GameObject> WaitingContainers { get; } = new();

    public ItemEffectPool? EffectPool { get; set; }

    /// <summary>The framework's views part, made on first use.</summary>
    public static ViewsRun Of(AppFramework framework) => RunParts.Of<ViewsRun>(ref framework.Views);
}
