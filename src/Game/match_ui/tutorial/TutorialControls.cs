using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>A match view whose pause and prop buttons a level tutorial switches off while its steps run.</summary>
public interface ITutorialLockedControls
{
    void SetPauseInteractable(bool interactable);

    void SetPropsInteractable(bool interactable);
}

/// <summary>Finds the match views with tutorial-locked controls among the open views.</summary>
public static class TutorialControls
{
    public static List<ITutorialLockedControls> Find()
    {
        var found = new List<ITutorialLockedControls>();
        UIManager.ForeachAllUIGameObject(go =>
        {
            found.AddRange(go.GetComponents<ITutorialLockedControls>());
            return true;
        });
        return found;
    }

    public static void Set(bool pause, bool props)
    {
        foreach (ITutorialLockedControls controls in Find())
        {
            controls.SetPauseInteractable(pause);
            controls.SetPropsInteractable(props);
        }
    }
}
