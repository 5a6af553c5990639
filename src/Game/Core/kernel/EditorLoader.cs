using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Whether the application has a level editor on (bound in its own binder): the normal-game rules (tutorials among them) step aside meanwhile.</summary>
public sealed class EditorPresence
{
    public bool active { get; internal set; }
}

/// <summary>The level editor's loader: while one is on, its application's <see cref="EditorPresence"/> says so.</summary>
public class EditorLoader : GameBehaviour
{
    private EditorPresence? presence;

    /// <summary>The application's presence, handed over by whoever opens the editor.</summary>
    public void Use(EditorPresence application)
    {
        presence = application;
        presence.active = isActiveAndEnabled;
    }

    protected override void OnEnable() => Mark(true);

    protected override void OnDisable() => Mark(false);

    private void Mark(bool on)
    {
        if (presence != null)
        {
            presence.active = on;
        }
    }
}
