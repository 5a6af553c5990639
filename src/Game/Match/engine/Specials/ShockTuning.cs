namespace Vaspo.Kelto;

/// <summary>
/// The shock wave's tuning of one match: the component its match objects carry (the match template's), handed in by
/// the match context; a bare board (a headless match) keeps the explosion's own timings.
/// </summary>
public sealed class ShockTuning
{
    public ExplodingEffectTime? times { get; set; }
}
