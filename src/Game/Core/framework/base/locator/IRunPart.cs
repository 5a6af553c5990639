namespace pirel.Base;

/// <summary>
/// What an upper layer keeps for one run of the application (the screens' view manager and input gate, the
/// content's scenes and audio): the framework holds it and lets it go with the run, the layer names its type.
/// </summary>
public interface IRunPart
{
}

/// <summary>Makes a run's part on first use.</summary>
public static class RunParts
{
    /// <summary>The part held in the framework's slot, made and put there when the slot holds none.</summary>
    public static T Of<T>(ref IRunPart? slot)
        where T : class, IRunPart, new()
    {
        if (slot is T part)
        {
            return part;
        }
        var made = new T();
        slot = made;
        return made;
    }
}
