using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The banner of an in-level prop on its chosen cell: all input waits while the prop's effect plays, then
/// the boost goes back to the match-screen mediator, which applies it. Without its effect the banner ends at
/// once, so a missing picture never holds the input.
/// </summary>
public class BoostEffectView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IItemConfig itemConfig { get; set; } = null!;

    public const float EFFECT_TIME = 1.1f;

    public RectTransform? effectContainer;
    public Image? effectIcon;
    public Text? effectName;

    public IBoost? boost;
    public int index;
    public AdvanceTutorialSignal? signal;

    private float clock = -1f;
    private bool ended;
    private bool locked;

    private void OnUIInit(BaseEventArg? arg) => Take(arg);

    private void OnUIOpen(BaseEventArg? arg)
    {
        Take(arg);
        ended = false;
        blockInput.Lock();
        locked = true;
        IItem? prop = PropOf(boost);
        if (effectContainer == null || prop == null)
        {
            pirel.Log.Error("BoostEffectView_UGUI OnUIOpen error: no effect for boost=" + (boost?.type.ToString() ?? "none"));
            End();
            return;
        }
        if (effectIcon != null)
        {
            effectIcon.sprite = ItemImages.Get(prop.item_icon);
        }
        if (effectName != null)
        {
            effectName.text = ItemTexts.Name(localization, prop);
        }
        clock = 0f;
    }

    private void OnUIClose(BaseEventArg? arg) => Unlock();

    protected override void OnDestroy() => Unlock();

    private void Take(BaseEventArg? arg)
    {
        if (arg is UIViewArgs.BoostEffectStartArg start)
        {
            boost = start.boost;
            index = start.index;
            signal = start.signal as AdvanceTutorialSignal;
        }
    }

    /// <summary>The in-level prop whose effect names the boost's kind.</summary>
    public IItem? PropOf(IBoost? boost)
    {
        IItemConfig? items = itemConfig;
        if (boost == null || items == null)
        {
            return null;
        }
        string name = boost.type.ToString();
        return items.GetAllItemID().Select(items.GetItemByID).FirstOrDefault(i => i != null && string.Equals(i.effect_id.ToString(), name, StringComparison.OrdinalIgnoreCase));
    }

    private void End()
    {
        if (ended)
        {
            return;
        }
        ended = true;
        clock = -1f;
        // input comes back whether or not a match is still there to take the cell
        Unlock();
        eventBus.Raise(null, new BoostEffectEndtArg { boost = boost, index = index, signal = signal });
        uiManager.CloseUI<BoostEffectView_UGUI>();
    }

    private void Unlock()
    {
        if (locked)
        {
            locked = false;
            blockInput.Unlock();
        }
    }

    protected override void Update()
    {
        if (clock < 0f || effectContainer == null)
        {
            return;
        }
        clock += Time.unscaledDeltaTime;
        float t = Math.Min(1f, clock / EFFECT_TIME);
        // swells in, holds, and shrinks away
        float s = t < 0.25f ? 0.4f + 2.8f * t : t > 0.8f ? 1.1f - (t - 0.8f) * 3f : 1.1f;
        effectContainer.localScale = new System.Numerics.Vector3(s, s, 1f);
        if (clock >= EFFECT_TIME)
        {
            End();
        }
    }
}
