namespace Vaspo.Kelto;

/// <summary>The phase machine of one match; a singleton of the match context.</summary>
public class GamePhases : IGamePhases
{
    private readonly Dictionary<PhaseType, IPhase> phases = new();

    public PhaseType currentType { get; private set; }

    public IPhase? currentPhase => phases.GetValueOrDefault(currentType);

    public IReadOnlyDictionary<PhaseType, IPhase> Phases => phases;

    public void Add(PhaseType type, IPhase phase) => phases[type] = phase;

    public void Enter(PhaseType type)
    {
        if (!phases.TryGetValue(type, out IPhase? next))
        {
            Log.Warning("GamePhases.Enter error: no phase registered type=" + type, string.Empty);
            return;
        }
        currentPhase?.Stop();
        if (Log.InfoHeard)
        {
            Log.Info("PHASE TRANSITION: " + PhaseNames.Of(currentType) + " -> " + PhaseNames.Of(type));
        }
        currentType = type;
        next.Enter(type);
    }

    public void Update() => currentPhase?.Update();

    public void Clear()
    {
        phases.Clear();
        currentType = PhaseType.None;
    }

    public bool IsInit() => phases.Count > 0;
}
