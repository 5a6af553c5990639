namespace Gemhive.Platform.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : UIBehaviour, Gemhive.Platform.Core.ICloneAware
{
    private List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    public void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (Toggle t in toggles.ToArray())
        {
            if (t != on)
            {
                if (sendCallback)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
    }

    public bool AnyTogglesOn() => toggles.Exists(static t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(static t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        foreach (Toggle t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
        allowSwitchOff = old;
    }

    /// <summary>A copied group starts empty; its toggles register as they are enabled.</summary>
    public void AfterClone(Gemhive.Platform.Core.CloneContext context) => toggles = new List<Toggle>();
}
