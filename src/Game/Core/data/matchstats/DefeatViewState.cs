namespace Vaspo.Kelto;

/// <summary>Why the level was lost.</summary>
public class DefeatViewState
{
    public LossReasonId lossReason;
}
