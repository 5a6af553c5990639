using Vaspo.Kelto;

namespace pirel;

/// <summary>Opens a screen by its name, as the links of notices name them; names match exactly.</summary>
public static class UIJump
{
    private static readonly Dictionary<string, Action> Jumps = new(StringComparer.Ordinal)
    {
        ["MapScreenView_UGUI"] = () => UIManager.OpenUI<MapScreenView_UGUI>(),
        ["MapLevelStartView_UGUI"] = () => UIManager.OpenUI<MapLevelStartView_UGUI>(),
        ["VictoryView_UGUI"] = () => UIManager.OpenUI<VictoryView_UGUI>(),
    };

    /// <summary>Screens a link may name that another part of the game opens; they are registered as they land.</summary>
    public static void Register(string formName, Action open) => Jumps[formName] = open;

    public static bool Jump(string? formName)
    {
        if (formName != null && Jumps.TryGetValue(formName, out Action? open))
        {
            open();
            return true;
        }
        Log.Error("UIJump error: unsupport view name=" + formName);
        return false;
    }
}
