using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The level editor's loader: while one is present the normal-game rules (tutorials among them) step aside.</summary>
public class EditorLoader : GameBehaviour
{
    private sealed class Present
    {
        public bool active;
    }

    /// <summary>Whether the running application has an editor loader on.</summary>
    public static bool isActive
    {
        get => Vaspo.Kelto.PerApplication<Present>.Current.active;
        internal set => Vaspo.Kelto.PerApplication<Present>.Current.active = value;
    }

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable() => isActive = false;
}
