using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Brings the engine's fixed step to the action runner; also a long-lived host for routines.</summary>
public class ActionDelegate : GameBehaviour
{
    protected override void Start() => _ = pirel.Base.AppFramework.Current.Actions;

    protected override void FixedUpdate() => pirel.Base.AppFramework.Current.Actions.MainUpdate(Time.deltaTime);
}
