using Gemhive.Platform.Core;

namespace pirel;

/// <summary>
/// The run's action runner, taken by injection: stops what it steps on a target. Ending an action early with
/// its end played sets its target where the action would have left it.
/// </summary>
public interface IActionRunner
{
    /// <summary>Stops every action on the target, each played to its end first when asked.</summary>
    void StopActions(GameObject? target, bool isPlayEndWithDirectly);

    /// <summary>Stops the target's actions with the tag, each played to its end first when asked.</summary>
    void StopActionByTag(GameObject? target, int actionTag, bool isPlayEndWithDirectly);
}
