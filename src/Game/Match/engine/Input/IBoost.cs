using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One boost kind: how many cells it takes and the signals of its three steps.</summary>
public class BoostInfo
{
    public int requiredSelections;
    public Signal handleActivation = new();
    public Signal<int> handleInput = new();
    public Signal acceptAction = new();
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
