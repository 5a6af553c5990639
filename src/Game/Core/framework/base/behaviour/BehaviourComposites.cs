namespace pirel.Base;

/// <summary>Runs its children's steps in order until the first that applies.</summary>
public class BehaviourPriorityTree : BehaviourTree
{
    public override bool Process() => RunChildren(children =>
    {
        foreach (BehaviourTree c in children)
        {
            if (c.ExcuteProcessInterfaces())
            {
                break;
            }
        }
    });
}

/// <summary>Runs every child's step in order.</summary>
public class BehaviourSequeueTree : BehaviourTree
{
    public override bool Process() => RunChildren(children =>
    {
        foreach (BehaviourTree c in children)
        {
            c.ExcuteProcessInterfaces();
        }
    });
}

/// <summary>Runs the step of one child drawn at random.</summary>
public class BehaviourRandomTree : BehaviourTree
{
    public override bool Process() => RunChildren(children =>
    {
        if (children.Count > 0)
        {
            children[new Random().Next(children.Count)].ExcuteProcessInterfaces();
        }
    });
}
