using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Brings the engine's fixed step to the action runner; also a long-lived host for routines.</summary>
public class ActionDelegate : GameBehaviour
{
    protected override void Start() => pirel.Base.GameEntry.GetInstance<ActionS>();

    protected override void FixedUpdate() => pirel.Base.GameEntry.GetInstance<ActionS>()!.MainUpdate(Time.deltaTime);
}
