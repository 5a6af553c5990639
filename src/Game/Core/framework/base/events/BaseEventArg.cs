namespace pirel.Base;

/// <summary>Base of every event record; the record's full class name is its key on the bus.</summary>
public class BaseEventArg
{
    public readonly string eventID;

    public BaseEventArg()
    {
        eventID = ObjectChecks.ToTypeString(GetType());
    }
}
