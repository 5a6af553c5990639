/*
 * Holds the state of the boost in use: its kind, its colour and the picked cells in the order of
 * picking. Activate sets the kind, clears the picks and dispatches the activation signal from the
 * kind's record; HandleInput and AcceptAction dispatch that record's other signals. The table has
 * to be set through info first, and again after PostReset, which drops it.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One per match. A kind without a record is logged and does nothing.</summary>
public class Boost : IBoost
{
    private readonly List<int> selected = new();
    private Dictionary<BoostType, BoostInfo>? table;

    public event Action? onSelectionChange;

    public Entity? item;

    public Dictionary<BoostType, BoostInfo>? info { set => table = value; }

    public IEnumerable<int> selectedIndices => selected;

    /// <summary>
    /// Without a record the required count falls back to 0, so input counts as complete with
    /// nothing picked.
    /// </summary>
    public bool isInputComplete => selected.Count >= (currentInfo?.requiredSelections ?? 0);

    public BoostInfo? currentInfo => table != null && table.TryGetValue(currentType, out BoostInfo? record) ? record : null;

    public BoostType currentType { get; private set; } = BoostType.None;

    public BoostType type => currentType;

    public ColorId currentColor { get; set; }

    public void Activate(BoostType type)
    {
        // Set before Reset, so listeners of onSelectionChange already see the new kind.
        currentType = type;
        Reset();
        Record("Activate")?.handleActivation.Dispatch();
    }

    public void HandleInput(int index) => Record("HandleInput")?.handleInput.Dispatch(index);

    public void AddInput(int index)
    {
        selected.Add(index);
        onSelectionChange?.Invoke();
    }

    public void RemoveInput(int index)
    {
        selected.Remove(index);
        onSelectionChange?.Invoke();
    }

    public bool IsSelected(int index) => selected.Contains(index);

    public void AcceptAction() => Record("AcceptAction")?.acceptAction.Dispatch();

    public int GetSelectionAt(int position) => position >= 0 && position < selected.Count ? selected[position] : -1;

    public void Reset()
    {
        selected.Clear();
        onSelectionChange?.Invoke();
    }

    public void PostReset()
    {
        currentType = BoostType.None;
        // Unlike Reset, this clears the picks without raising onSelectionChange.
        selected.Clear();
        table = null;
    }

    private BoostInfo? Record(string operation)
    {
        BoostInfo? record = currentInfo;
        if (record == null)
        {
            Log.Error("Boost." + operation + " error: no record for boost type=" + currentType, string.Empty);
        }
        return record;
    }
}
