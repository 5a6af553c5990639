namespace Gemhive.Platform.Core;

/// <summary>Points of the frame where engine facilities (tweens, animation, UI) hook in.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before fixed steps.</summary>
    EarlyUpdate,
    /// <summary>After each fixed step's behaviours.</summary>
    FixedUpdate,
    /// <summary>After the behaviours' updates, before routines resume.</summary>
    Update,
    /// <summary>After the behaviours' late updates.</summary>
    LateUpdate,
    /// <summary>Just before drawing: layout and other derived state.</summary>
    PreRender,
    /// <summary>After end-of-frame routines, before deferred destroys.</summary>
    EndOfFrame,
}
