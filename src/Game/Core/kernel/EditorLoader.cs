using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The level editor's loader: while one is present the normal-game rules (tutorials among them) step aside.</summary>
public class EditorLoader : GameBehaviour
{
    public static bool isActive { get; internal set; }

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable() => isActive = false;
}
