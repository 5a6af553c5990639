namespace Vaspo.Kelto;

/// <summary>The swap check, run when the snap of a swap has been drawn.</summary>
public interface ICheckSwappingHelper
{
    void Execute();
}

/// <summary>One refill step, run when the merges after a refill have been drawn.</summary>
public interface IHandleRefillingHelper
{
    void Execute();
}
