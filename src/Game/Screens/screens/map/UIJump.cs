using Vaspo.Kelto;

namespace pirel;

/// <summary>
/// Opens a screen by its name, as the links of notices name them; names match exactly. The table only says which
/// screen a name opens: the view manager of the application that follows the link opens it.
/// </summary>
public static class UIJump
{
    private static readonly Dictionary<string, Action<IUIManager>> Jumps = new(StringComparer.Ordinal)
    {
        ["MapScreenView_UGUI"] = ui => ui.OpenUI<MapScreenView_UGUI>(),
        ["MapLevelStartView_UGUI"] = ui => ui.OpenUI<MapLevelStartView_UGUI>(),
        ["VictoryView_UGUI"] = ui => ui.OpenUI<VictoryView_UGUI>(),
    };

    /// <summary>Screens a link may name that another part of the game opens; they are registered as they land.</summary>
    public static void Register(string formName, Action<IUIManager> open) => Jumps[formName] = open;

    public static bool Jump(IUIManager uiManager, string? formName)
    {
        if (formName != null && Jumps.TryGetValue(formName, out Action<IUIManager>? open))
        {
            open(uiManager);
            return true;
        }
        Log.Error("UIJump error: unsupport view name=" + formName);
        return false;
    }
}
