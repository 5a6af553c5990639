/*
 * Turns behaviour trees into nested JSON arrays and back. Loading checks that the first record is
 * a root, then ReadChildren builds the nodes below it with factories looked up by class name;
 * saving walks the tree and nests each node's record in its parent's child array. Loading here
 * does not bind steps: BehaviourRootTree does so afterwards, through InitProcees and
 * CreateProcess. Node classes must therefore be registered before a file naming them is read, and
 * step classes before that binding.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace pirel.Base;

/// <summary>
/// Reads and writes behaviour-tree files (nested JSON arrays). Class names in a file are resolved only
/// through an allow-list: the framework's node classes and the step classes registered by the game.
/// </summary>
public static class BehaviourTreeConfig
{
    /// <summary>
    /// Positions inside one node's record, such as ["pirel.Base.BehaviourRootTree","RootTree",[
    /// children ]]. They are the file format, so changing one makes saved files unreadable.
    /// </summary>
    public const int INDEX_TYPE_NAME = 0;
    public const int INDEX_DESCRIPTION = 1;
    public const int INDEX_CHILDREN_ARRAY = 2;
    public const int INDEX_EDITOR_ASSET_PROCESS = 3;
    public const int INDEX_PROCESS_KEYS = 4;

    // Names of classes, the same for every application: registering one twice is harmless, and applications
    // on other threads may register and read at once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<BehaviourTree>> nodeTypes = new(StringComparer.Ordinal)
    {
        [Utility.ToTypeString<BehaviourTree>()] = () => new BehaviourTree(),
        [Utility.ToTypeString<BehaviourRootTree>()] = () => new BehaviourRootTree(),
        [Utility.ToTypeString<BehaviourPriorityTree>()] = () => new BehaviourPriorityTree(),
        [Utility.ToTypeString<BehaviourSequeueTree>()] = () => new BehaviourSequeueTree(),
        [Utility.ToTypeString<BehaviourRandomTree>()] = () => new BehaviourRandomTree(),
    };

    /// <summary>
    /// Names are compared ordinally, so case must match. Each look-up that succeeds calls the
    /// factory, giving every node its own step instance.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<ITreeProcess>> processTypes = new(StringComparer.Ordinal);

    /// <summary>Allows a step class to be named in tree files.</summary>
    public static void RegisterProcess<T>()
        where T : ITreeProcess, new() => processTypes[Utility.ToTypeString<T>()] = () => new T();

    /// <summary>Allows a further node class to be named in tree files.</summary>
    public static void RegisterNode<T>()
        where T : BehaviourTree, new() => nodeTypes[Utility.ToTypeString<T>()] = () => new T();

    internal static ITreeProcess? CreateProcess(string typeName) => processTypes.TryGetValue(typeName, out Func<ITreeProcess>? make) ? make() : null;

    public static BehaviourRootTree? LoadFromJsonPath(string path)
    {
        string text = FileHelper.ReadAllByUserPath(path, string.Empty);
        // Only the length is tested, so a file that exists but is empty is reported here too.
        if (text.Length == 0)
        {
            Log.Error("BehaviourTreeConfig InitWithJsonPath error: not find file by path=" + path);
            return null;
        }
        return LoadFromJson(text);
    }

    public static BehaviourRootTree? LoadFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Error("BehaviourTreeConfig LoadFromJson error: json is empty !");
            return null;
        }
        JArray top;
        try
        {
            // Parse throws the same exception for broken JSON and for valid JSON whose top level
            // is not an array, such as an object.
            top = JArray.Parse(json);
        }
        catch (JsonReaderException e)
        {
            Log.Error("BehaviourTreeConfig LoadFromJson error: not json ! " + e.Message);
            return null;
        }
        // The count is tested first because top[0] throws on an empty array. JSON without a root
        // record gives an empty root, whereas text that cannot be parsed gives null.
        if (top.Count == 0 || top[0] is not JArray rootRecord
            || BaseTree.GetJsonStringFromJsonDataSafe(rootRecord, INDEX_TYPE_NAME) != Utility.ToTypeString<BehaviourRootTree>())
        {
            Log.Error("BehaviourTreeConfig LoadFromJson error: not BehaviourTree !");
            return new BehaviourRootTree();
        }
        var root = new BehaviourRootTree();
        root.FromJson(rootRecord);
        ReadChildren(root, rootRecord);
        return root;
    }

    private static void ReadChildren(BehaviourTree node, JArray record)
    {
        // A record that is too short or has no array in the child slot is a leaf, not an error.
        if (record.Count <= INDEX_CHILDREN_ARRAY || record[INDEX_CHILDREN_ARRAY] is not JArray childRecords || childRecords.Count == 0)
        {
            return;
        }
        // All siblings are attached before any of them gets children of its own. A record skipped
        // in the first loop is not listed here, so its whole subtree is dropped while its siblings
        // still load.
        var made = new List<(BehaviourTree Node, JArray Record)>();
        foreach (JToken childToken in childRecords)
        {
            if (childToken is not JArray childRecord)
            {
                Log.Error("BehaviourTree ToJson error: not array !");
                continue;
            }
            string typeName = BaseTree.GetJsonStringFromJsonDataSafe(childRecord, INDEX_TYPE_NAME);
            if (!nodeTypes.TryGetValue(typeName, out Func<BehaviourTree>? make))
            {
                Log.Error("BehaviourTreeConfig LoadFromJson error: not BehaviourTree ! type=" + typeName);
                continue;
            }
            BehaviourTree child = make();
            // Sets the name before the node joins its parent, since the root's AddSearchTree
            // passes over nodes that have no name yet.
            child.FromJson(childRecord);
            node.AddChild(child);
            made.Add((child, childRecord));
        }
        foreach ((BehaviourTree child, JArray childRecord) in made)
        {
            ReadChildren(child, childRecord);
        }
    }

    public static bool SaveToJson(BehaviourRootTree root, string path)
    {
        JArray? rootRecord = Record(root);
        if (rootRecord is null)
        {
            return true;
        }
        // The root record goes in while its child array is still empty. Json.NET attaches a token
        // without a parent as it is, so children written into it afterwards appear in top.
        var top = new JArray { rootRecord };
        WriteChildren(root, rootRecord.Count >= 3 ? (JArray)rootRecord[INDEX_CHILDREN_ARRAY] : top);
        FileHelper.WriteAllByUserPath(path, top.ToString(Formatting.None));
        return true;
    }

    private static JArray? Record(BehaviourTree node)
    {
        List<string> entries = node.ToJson();
        if (entries.Count == 0)
        {
            return null;
        }
        var record = new JArray();
        foreach (string entry in entries)
        {
            record.Add(entry);
        }
        // ToJson can return only strings, so a blank third entry marks the child slot. A leaf is
        // saved as ["Ns.Type","name",[]].
        if (entries.Count > 2 && entries[INDEX_CHILDREN_ARRAY].Length == 0)
        {
            record[INDEX_CHILDREN_ARRAY] = new JArray();
        }
        return record;
    }

    private static void WriteChildren(BehaviourTree node, JArray into)
    {
        node.ForeachChildren(c =>
        {
            if (c != null && Record(c) is { } record)
            {
                into.Add(record);
                /// <summary>
                /// Children are written only where the record has an array for them; a third entry
                /// that holds text stays as text.
                /// </summary>
                if (c.Count > 0 && record.Count > 2 && record[INDEX_CHILDREN_ARRAY] is JArray grand)
                {
                    WriteChildren(c, grand);
                }
            }
            return true;
        });
    }
}
