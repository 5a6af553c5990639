using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>What the match keeps for one run of the application: the shock wave's tuning its template made.</summary>
public sealed class MatchRun : IRunPart
{
    public ExplodingEffectTime? ShockTuning { get; set; }

    /// <summary>The framework's match part, made on first use.</summary>
    public static MatchRun Of(AppFramework framework) => RunParts.Of<MatchRun>(ref framework.Match);
}
