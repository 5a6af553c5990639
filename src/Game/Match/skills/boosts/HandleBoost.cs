using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// A cell for the boost in use: toggles its selection and accepts once enough cells are chosen. The prop is
/// reported used once, when the input completes, so a cell chosen and dropped again costs nothing.
/// </summary>
public abstract class HandleBoost : Command
{
    [Inject] private int index = default;
    [Inject] public IBoost boost { get; private set; } = null!;
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] private SetSelectionSignal setSelection = null!;
    [Inject] private IItemConfig itemsConfig = null!;
    [Inject] private IEventBus eventBus = null!;

    public override void Execute()
    {
        if (index < 0 || !IsSelectable(index))
        {
            return;
        }
        if (boost.IsSelected(index))
        {
            AddSelectionLayer(index, false);
            boost.RemoveInput(index);
            return;
        }
        SelectInput();
    }

    public abstract bool IsSelectable(int index);

    public void AddSelectionLayer(int itemIndex, bool selected) => setSelection.Dispatch(itemIndex, selected);

    public void SelectInput()
    {
        boost.AddInput(index);
        AddSelectionLayer(index, true);
        if (!boost.isInputComplete)
        {
            return;
        }
        eventBus.Raise(null, new InnerLevelCompleteUsePropArg { isSuccess = true, propId = PropId(boost.type, itemsConfig) });
        boost.AcceptAction();
    }

    /// <summary>The prop whose effect has the boost's name, or -1 for a kind no prop carries.</summary>
    public static int PropId(BoostType type, IItemConfig items) =>
        Enum.TryParse(type.ToString(), true, out ItemConstants.ITEM_EFFECT_ID effect) ? items.GetPropIDByEffectID((int)effect) : -1;
}
