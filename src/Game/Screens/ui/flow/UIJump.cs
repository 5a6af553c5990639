using System.Collections.Concurrent;
using Vaspo.Kelto;

namespace pirel;

/// <summary>
/// Opens a screen by its name, as the links of notices name them; names match exactly. The table only says which
/// screen a name opens: the view manager of the application that follows the link opens it.
/// </summary>
public static class UIJump
{
    // The table is code, the same for every application, and registering a name again changes nothing;
    // applications on other threads register their templates at once, hence the concurrent map.
    private static readonly ConcurrentDictionary<string, Action<IUIManager>> Jumps = new(StringComparer.Ordinal);

    /// <summary>The screens a link may name, registered with their templates.</summary>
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
