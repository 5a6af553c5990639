using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The ordinary item view: hands each item event to its receivers and answers the longest of their times,
/// moves, shows its sprite layers and goes back to its pool.
/// </summary>
public class ComponentView : ItemViewBase, IComponentView
{
    public const string LAYER_TEMPLATE = "BoardItemLayer";
    public static readonly Vector3 LayerScale = new(0.86f, 0.86f, 1f);

    /// <summary>The tag of the view's own looks (shakes, slides), so a move or a reuse can stop just those.</summary>
    public const int LOOK_TAG = 100;
    public const float TILT_SECONDS = 0.1f;

    private bool receiversRead;
    private bool looking;

    /// <summary>The application's effect packages, from the board that made the view, for its effects receiver.</summary>
    public PuzzleEffectPackages? effectPackages;

    /// <summary>The match's audio, from the board that made the view, for its effects receiver.</summary>
    public IAudioService? audio;

    /// <summary>The run's action runner, from the board that made the view, to stop the view's looks.</summary>
    public pirel.IActionRunner? actions;

    /// <summary>
    /// The receivers are read once, the first time the view is handed out: a pooled copy wakes its root
    /// before its children turn active, so reading them in the root's awake call would miss them.
    /// </summary>
    private void ReadReceivers()
    {
        if (receiversRead || !gameObject.activeInHierarchy)
        {
            return;
        }
        receiversRead = true;
        evenReceivers = GetComponentsInChildren<ComponentEventReceiverBase>(false).ToArray();
    }

    protected override Vector3 layerScale => LayerScale;

    protected override void BeforeEvent() => ReadReceivers();

    public override void UpdatePosition(float x, float y)
    {
        StopLooks();
        base.UpdatePosition(x, y);
    }

    public void SlideTo(Vector2 boardPosition, float seconds)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        StopLooks();
        Vector3 target = new Vector3(boardPosition, 0f) + GlobalConstants.BOARD_OFFSET;
        Look(pirel.MoveTo.Create(target with { Z = transform.position.Z }, seconds, true));
    }

    public void Shake(Vector2 distance, float delay, float seconds, float degrees)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        actions?.StopActions(gameObject, true);
        looking = false;
        Look(pirel.Sequeue.Create(pirel.DelayTime.Create(delay), pirel.ShakeRepeat.Create(new Vector3(distance, 0f), 1, seconds)));
        Vector3 tilt = new(0f, 0f, degrees);
        Look(pirel.Sequeue.Create(pirel.DelayTime.Create(delay), pirel.RotateBy.Create(tilt, TILT_SECONDS), pirel.RotateBy.Create(-tilt, TILT_SECONDS)));
    }

    private void Look(pirel.ActionS action)
    {
        action.Tag = LOOK_TAG;
        action.RunAction(gameObject);
        looking = true;
    }

    /// <summary>A look ends where it began, so a view that moves on or is handed out again is not pulled back.</summary>
    private void StopLooks()
    {
        if (looking)
        {
            looking = false;
            actions?.StopActionByTag(gameObject, LOOK_TAG, true);
        }
    }

    protected override void LayerChangeWhileInactive() => ViewLog.EngineError("xxxxxxxxxx");

    public override void Remove(float delay)
    {
        StopLooks();
        GetComponentInChildren<ComponentEffectView>(true)?.CleanUp();
        GamePool.GiveBack(transform, delay);
    }

    public void SetToInitalState()
    {
        StopLooks();
        gameObject.SetActive(true);
        GetComponentInChildren<ClipAnimation>(true)?.Stop();
        GetComponentInChildren<NormalGermAlphaAnimation>(true)?.Reset();
        if (GetComponentInChildren<ComponentEffectView>(true) is ComponentEffectView effects)
        {
            effects.effectPackages = effectPackages;
            effects.audio = audio;
            effects.AddEffectPrefabToCache();
        }
        HandleItemEvent(new ItemEvents.Event { id = ItemEventId.Initial });
    }

    protected override GameObject? NewLayer(Transform parent) =>
        GamePool.Current is { } pool && pool.HasTemplate(LAYER_TEMPLATE) ? pool.Spawn(LAYER_TEMPLATE, parent)?.gameObject : null;
}
