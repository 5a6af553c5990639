namespace Vaspo.Kelto;

/// <summary>One phase of a match: an ordered list of systems, run once per frame while it is current.</summary>
public interface IPhase
{
    bool isRunning { get; }

    PhaseType phseType { get; set; }

    void Enter(PhaseType type);

    void Start();

    IPhase Add(IKeltoSystem system);

    void Update();

    void Stop();

    void Finish();
}
