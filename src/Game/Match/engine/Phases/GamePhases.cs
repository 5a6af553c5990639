namespace Vaspo.Kelto;

/// <summary>The phase machine of one match; a singleton of the match context.</summary>
public class GamePhases : IGamePhases
{
    // Made for a match's whole table at once: grown phase by phase it was made five times over.
    private static readonly int PhaseTypes = Enum.GetValues<PhaseType>().Length;

    private readonly Dictionary<PhaseType, IPhase> phases = new(PhaseTypes);

    // The phase of the current type, kept apart: it is stepped every frame, and the table changes only at set-up.
    private IPhase? current;

    public PhaseType currentType { get; private set; }

    public IPhase? currentPhase => current;

    public IReadOnlyDictionary<PhaseType, IPhase> Phases => phases;

    public void Add(PhaseType type, IPhase phase)
    {
        phases[type] = phase;
        if (type == currentType)
        {
            current = phase;
        }
    }

    public void Enter(PhaseType type)
    {
        if (!phases.TryGetValue(type, out IPhase? next))
        {
            Log.Warning("GamePhases.Enter error: no phase registered type=" + type, string.Empty);
            return;
        }
        current?.Stop();
        if (Log.InfoHeard)
        {
            Log.Info("PHASE TRANSITION: " + PhaseNames.Of(currentType) + " -> " + PhaseNames.Of(type));
        }
        currentType = type;
        current = next;
        next.Enter(type);
    }

    public void Update() => current?.Update();

    public void Clear()
    {
        phases.Clear();
        current = null;
        currentType = PhaseType.None;
    }

    public bool IsInit() => phases.Count > 0;
}
