using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI.Gui;

namespace Vaspo.Kelto;

/// <summary>
/// The developer buttons over the game with "--dev": during a match the skill bar's win and bomb buttons
/// (GMWinBtn, GMBombBtn); elsewhere the way to the framework's examples.
/// </summary>
public class DevButtons : GameBehaviour
{
    public const string WIN = "GM Win";
    public const string BOMB = "GM Bomb";
    public const string EXAMPLES = "Examples";

    private ExamplesScreen? examples;

    /// <summary>The buttons of an application with the developer tools on: only such a one opens them.</summary>
    public static DevButtons Open()
    {
        var go = new GameObject("DevButtons");
        DontDestroyOnLoad(go);
        go.AddComponent<HUDFPS>().startRect = ReadoutPlace(Screen.width, Screen.height);
        return go.AddComponent<DevButtons>();
    }

    // The strip every screen leaves free at the foot, right of the left column's buttons: beside the map's
    // Mailbox, inside the match's skill bar between the pause button and the first prop slot, and left of the
    // title's version line.
    private const float STRIP_LEFT = 0.18f;

    public static Rect ExamplesPlace(float w, float h) => new(w * STRIP_LEFT, h - 82f, 90f, 24f);

    /// <summary>Where the frames-per-second readout stands: at the foot of the strip, under the other developer buttons.</summary>
    public static Rect ReadoutPlace(float w, float h) => new(w * STRIP_LEFT, h - 56f, 90f, 24f);

    /// <summary>Where the win button stands in a match: in the skill bar's free stretch, over the bomb button.</summary>
    public static Rect WinPlace(float w, float h) => new(w * STRIP_LEFT, h - 108f, 90f, 24f);

    public static Rect BombPlace(float w, float h) => new(w * STRIP_LEFT, h - 82f, 90f, 24f);

    /// <summary>Whether a popup (a view that opens with the popup's animation) is up on one of the UI roots.</summary>
    public static bool PopupOpen(IUIManager? views)
    {
        bool open = false;
        views?.ForeachActiveUIRoot(root => open |= root.GetComponentsInChildren<ViewOpenAnimationType_UGUI>().Any(v => v.gameObject.activeInHierarchy));
        // the level's intro card lies over the board like a popup until its goals fly to their slots
        return open || FindObjectOfType<ShowLevelTarget_UGUI>() is { IsDestroyed: false, animatorObj.activeInHierarchy: true };
    }

    /// <summary>The running match's context, or none.</summary>
    public static IInjectionBinder? RunningMatch() =>
        FindObjectOfType<GameContextView>() is { IsDestroyed: false } view ? view.context?.InjectionBinder : null;

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        if (PopupOpen(FindObjectOfType<AppContextView>()?.context?.InjectionBinder.GetInstance<IUIManager>()))
        {
            // the overlay draws over every canvas: it stands aside while a popup is up instead of covering it
            return;
        }
        IInjectionBinder? match = RunningMatch();
        if (match != null && !match.GetInstance<EditorPresence>().active)
        {
            if (GUI.Button(WinPlace(w, h), WIN))
            {
                new ExecuteGMCommand(match, developerTools: true).Execute(new GMWinLevelArg());
            }
            if (GUI.Button(BombPlace(w, h), BOMB))
            {
                new ExecuteGMCommand(match, developerTools: true).Execute(new GMBombArg());
            }
            return;
        }
        if (examples == null && GUI.Button(ExamplesPlace(w, h), EXAMPLES))
        {
            examples = gameObject.AddComponent<ExamplesScreen>();
            examples.onClose = () =>
            {
                Destroy(examples);
                examples = null;
            };
        }
    }
}
