namespace Vaspo.Kelto;

/// <summary>One step of a phase: works on the entities it follows and says whether any is left.</summary>
public interface IKeltoSystem
{
    bool isEmpty { get; }

    void Execute();
}
