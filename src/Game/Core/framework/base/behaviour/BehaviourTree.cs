/*
 * A node pairs a name with a step, and its Process rule decides which children take part.
 * Composites build that rule on RunChildren, which runs the node's own step first and hands over
 * the children only if it applied. Parameters live on the root, so the parameter methods forward
 * there and do nothing, or answer null or false, when the node's root is not a BehaviourRootTree.
 */
using Newtonsoft.Json.Linq;

namespace pirel.Base;

/// <summary>A behaviour node, bound to a step named by the node's name.</summary>
public class BehaviourTree : BaseTree
{
    public ITreeProcess? processInterface;

    public void BindProcess<T>()
        where T : ITreeProcess, new()
    {
        processInterface = new T();
        // The step's class name becomes the node's name, the key by which InitProcees finds the
        // step again after a reload, provided the class is registered.
        name = Utility.ToTypeString<T>();
    }

    /// <summary>Binds a new step of the class the name names, when that class is one of the registered steps.</summary>
    public bool InitProcees()
    {
        if (name.Length == 0)
        {
            return false;
        }
        ITreeProcess? step = BehaviourTreeConfig.CreateProcess(name);
        if (step is null)
        {
            Log.Error("BehaviourTree InitProcees erorr: can't find script name=" + name);
            return false;
        }
        processInterface = step;
        return true;
    }

    public BehaviourRootTree? GetRoot() => root as BehaviourRootTree;

    public void SetParameter(Enum key, object? value) => GetRoot()?.SetParameters(key, value);

    public object? GetParameter(Enum key) => GetRoot()?.GetParameters(key);

    public bool HasParameter(Enum key) => GetRoot()?.HasParameters(key) ?? false;

    public bool HasParameter(params Enum[] keys) => GetRoot()?.HasParameters(keys) ?? false;

    public void ClearParameter() => GetRoot()?.ClearParameters();

    public void DoneAllProcess() => GetRoot()?.ClearParameters();

    /// <summary>
    /// A child that is not a BehaviourTree reaches the callback as null.
    /// </summary>
    public void ForeachChildren(Func<BehaviourTree?, bool> callback) => base.ForeachChildren(t => callback(t as BehaviourTree));

    public void ForeachAllChildren(Func<BehaviourTree?, int, int, bool> callback) => base.ForeachAllChildren((t, i, l) => callback(t as BehaviourTree, i, l));

    public virtual bool Process() => true;

    /// <summary>Runs the node's own step; a leaf whose step applied clears all parameters.</summary>
    public bool ExcuteProcessInterfaces()
    {
        // A node without a step counts as not applied, so RunChildren stops there and its children
        // do not run.
        if (processInterface is null || !processInterface.Process(this))
        {
            return false;
        }
        // Under a priority node whose second of three leaves applies, the first gives false, the
        // second clears the parameters here, and the third is not run.
        if (Count == 0)
        {
            DoneAllProcess();
        }
        return true;
    }

    /// <summary>
    /// The entries follow the INDEX_ constants of BehaviourTreeConfig; the blank third one is where
    /// Record puts the child array.
    /// </summary>
    public virtual List<string> ToJson() => new() { ObjectChecks.ToTypeString(GetType()), name, string.Empty };

    public virtual void FromJson(JToken data)
    {
        if (data is not JArray array)
        {
            Log.Error("BehaviourTree ToJson error: not array !");
            return;
        }
        if (array.Count < 1)
        {
            Log.Error("BehaviourTree ToJson error: array count not enough !");
            return;
        }
        name = GetJsonStringFromJsonDataSafe(array, BehaviourTreeConfig.INDEX_DESCRIPTION);
    }

    /// <summary>Runs the children's own steps (not their composites) after this node's step applied.</summary>
    protected bool RunChildren(Action<List<BehaviourTree>> run)
    {
        if (!ExcuteProcessInterfaces())
        {
            return false;
        }
        var children = new List<BehaviourTree>();
        ForeachChildren(c =>
        {
            if (c != null)
            {
                children.Add(c);
            }
            return true;
        });
        run(children);
        return true;
    }
}
