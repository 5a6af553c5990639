namespace pirel.Base;

/// <summary>A step bound to a behaviour node; true when it applied.</summary>
public interface ITreeProcess
{
    bool Process(BehaviourTree tree);
}
