using Gemhive.Platform.Core;

namespace pirel;

/// <summary>The run's action runner (<c>AppFramework.Actions</c>) as the container hands it out.</summary>
public sealed class ActionRunner(ActionS runner) : IActionRunner
{
    public void StopActions(GameObject? target, bool isPlayEndWithDirectly) => runner.StopStepped(target, isPlayEndWithDirectly);

    public void StopActionByTag(GameObject? target, int actionTag, bool isPlayEndWithDirectly) =>
        runner.StopSteppedByTag(target, actionTag, isPlayEndWithDirectly);
}
