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

    public static DevButtons Open()
    {
        DeveloperMode.enabled = true;
        var go = new GameObject("DevButtons");
        DontDestroyOnLoad(go);
        go.AddComponent<HUDFPS>().startRect = ReadoutPlace(Screen.width, Screen.height);
        return go.AddComponent<DevButtons>();
    }

    // Off the home's corner buttons: the bottom strip between the two columns holds no button of the map.
    public static Rect ExamplesPlace(float w, float h) => new(w / 2f - 120f, h - 50f, 110f, 40f);

    /// <summary>Where the frames-per-second readout stands with the developer buttons, beside the way to the examples.</summary>
    public static Rect ReadoutPlace(float w, float h) => new(w / 2f + 10f, h - 55f, 75f, 50f);

    /// <summary>The running match's context, or none.</summary>
    public static IInjectionBinder? RunningMatch() =>
        FindObjectOfType<GameContextView>() is { IsDestroyed: false } view ? view.context?.InjectionBinder : null;

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        IInjectionBinder? match = RunningMatch();
        if (match != null && !EditorLoader.isActive)
        {
            // above the skill bar, at its right end
            if (GUI.Button(new Rect(w - 230, h - 180, 105, 40), WIN))
            {
                new ExecuteGMCommand(match).Execute(new GMWinLevelArg());
            }
            if (GUI.Button(new Rect(w - 115, h - 180, 105, 40), BOMB))
            {
                new ExecuteGMCommand(match).Execute(new GMBombArg());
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
