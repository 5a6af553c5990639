using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One boost kind: how many cells it takes and the signals of its three steps.</summary>
public class BoostInfo
{
    public int requiredSelections;
    public Signal handleActivation;
    public Signal<int> handleInput;
    public Signal acceptAction;

    /// <summary>A boost that needs nothing and answers on signals of its own.</summary>
    public BoostInfo()
        : this(0, new Signal(), new Signal<int>(), new Signal())
    {
    }

    // The table's rows name the match's signals: made without signals of their own that nobody would hear.
    public BoostInfo(int requiredSelections, Signal handleActivation, Signal<int> handleInput, Signal acceptAction)
    {
        this.requiredSelections = requiredSelections;
        this.handleActivation = handleActivation;
        this.handleInput = handleInput;
        this.acceptAction = acceptAction;
    }
}

/// <summary>The boost in use, with its selected cells.</summary>
public interface IBoost
{
    event Action? onSelectionChange;

    Dictionary<BoostType, BoostInfo>? info { set; }
    IEnumerable<int> selectedIndices { get; }
    bool isInputComplete { get; }
    BoostInfo? currentInfo { get; }
    BoostType type { get; }
    ColorId currentColor { get; set; }

    void Activate(BoostType type);

    void HandleInput(int index);

    void AddInput(int index);

    void RemoveInput(int index);

    bool IsSelected(int index);

    void AcceptAction();

    int GetSelectionAt(int position);

    void Reset();
}
