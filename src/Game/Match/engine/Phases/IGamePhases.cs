namespace Vaspo.Kelto;

/// <summary>The phase machine of one match: one current phase, stepped once per frame.</summary>
public interface IGamePhases
{
    PhaseType currentType { get; }

    IPhase? currentPhase { get; }

    void Add(PhaseType type, IPhase phase);

    void Enter(PhaseType type);

    void Update();

    void Clear();

    bool IsInit();
}
