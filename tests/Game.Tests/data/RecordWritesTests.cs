using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>
/// The record is written in one place. Everything the record hands out is read-only to its depth (its members, what
/// its methods return, and the same of the record types they lead to), so code outside Core cannot write a list or
/// a map of it; inside Core only the ledger and the record itself reach the writable collections.
/// </summary>
[RunsBesideOthers]
public class RecordWritesTests
{
    // the record's types, and the fixtures of these tests
    private static readonly Assembly[] RecordTypes = [typeof(User).Assembly, typeof(RecordWritesTests).Assembly];

    /// <summary>Each writable collection reachable from <paramref name="root"/>'s public members, as the path that leads to it.</summary>
    public static List<string> WritableCollections(Type root)
    {
        var found = new List<string>();
        var seen = new HashSet<Type>();
        Walk(root, root.Name, found, seen);
        return found;
    }

    private static void Walk(Type type, string path, List<string> found, HashSet<Type> seen)
    {
        if (type.IsArray || IsWritable(type))
        {
            found.Add(path + " : " + Name(type));
            return;
        }
        if (type.IsGenericType)
        {
            foreach (Type argument in type.GetGenericArguments())
            {
                Walk(argument, path + "<" + Name(argument) + ">", found, seen);
            }
        }
        // only the record's own types lead further: a string or a number holds nothing to write, a JSON form is a copy
        if (!RecordTypes.Contains(type.Assembly) || type.IsEnum || type.Namespace == typeof(JSONNode).Namespace || !seen.Add(type))
        {
            return;
        }
        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance;
        foreach (PropertyInfo property in type.GetProperties(members).Where(p => p.GetMethod?.IsPublic == true))
        {
            Walk(property.PropertyType, path + "." + property.Name, found, seen);
        }
        foreach (FieldInfo field in type.GetFields(members))
        {
            Walk(field.FieldType, path + "." + field.Name, found, seen);
        }
        foreach (MethodInfo method in type.GetMethods(members).Where(m => !m.IsSpecialName && m.DeclaringType != typeof(object) && m.ReturnType != typeof(void)))
        {
            Walk(method.ReturnType, path + "." + method.Name + "()", found, seen);
        }
        // an interface's public members come with the interfaces it extends
        foreach (Type parent in type.IsInterface ? type.GetInterfaces() : Type.EmptyTypes)
        {
            Walk(parent, path, found, seen);
        }
    }

    private static bool IsWritable(Type type) =>
        typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)
        || Implements(type, typeof(ICollection<>)) || Implements(type, typeof(ISet<>));

    private static bool Implements(Type type, Type generic) =>
        (type.IsGenericType && type.GetGenericTypeDefinition() == generic)
        || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);

    private static string Name(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", type.GetGenericArguments().Select(Name)) + ">" : type.Name;

    [Fact]
    public void Nothing_the_record_hands_out_is_a_collection_that_can_be_written()
    {
        List<string> writable = WritableCollections(typeof(IUser));

        Assert.True(writable.Count == 0, "writable through the record's public members: " + string.Join("; ", writable));
    }

    /// <summary>A record with one list handed out as it is, deep inside a read-only map: the check must see it.</summary>
    public interface IDeepRecord
    {
        IReadOnlyDictionary<int, Shelf> shelves { get; }
    }

    public sealed class Shelf
    {
        public List<int> items = new();

        public IReadOnlyList<int> Items() => items;
    }

    [Fact]
    public void The_check_sees_a_writable_list_beneath_read_only_members()
    {
        Assert.Equal(["IDeepRecord.shelves<Shelf>.items : List<Int32>"], WritableCollections(typeof(IDeepRecord)));
    }

    // the game's four assemblies: Core, Match, Screens and the root
    private static readonly Assembly[] Game =
        [typeof(User).Assembly, typeof(HandleWinHelper).Assembly, typeof(RewardHandleMediator_UGUI).Assembly, typeof(HeldSaves).Assembly];

    // the ones that may hold the writable collections: the ledger, and the record that reads and exports them
    private static readonly Type[] Writers = [typeof(Ledger), typeof(User), typeof(UserBase)];

    [Fact]
    public void Inside_the_game_only_the_ledger_and_the_record_itself_reach_the_writable_collections()
    {
        HashSet<MethodBase> writable = WritableGetters();
        Assert.Contains(typeof(ILedgerWrites).GetProperty(nameof(ILedgerWrites.grantedClaims))!.GetMethod!, writable);

        var reached = new List<string>();
        foreach (Type type in Game.SelectMany(a => a.GetTypes()).Where(t => !Writers.Contains(Outermost(t))))
        {
            foreach (MethodBase method in Bodies(type))
            {
                reached.AddRange(Calls(method).Where(writable.Contains).Select(m => type.FullName + "." + method.Name + " -> " + m.DeclaringType!.Name + "." + m.Name));
            }
        }

        Assert.True(reached.Count == 0, "writable collections reached outside the ledger: " + string.Join("; ", reached));
    }

    [Fact]
    public void The_call_scan_sees_a_reach_for_a_writable_collection()
    {
        MethodBase reach = typeof(RecordWritesTests).GetMethod(nameof(ReachesIn), BindingFlags.NonPublic | BindingFlags.Static)!;

        Assert.Contains(typeof(User).GetProperty(nameof(User.grantedClaims), BindingFlags.Instance | BindingFlags.NonPublic)!.GetMethod!, Calls(reach));
    }

    private static int ReachesIn(User user) => user.grantedClaims.Count;

    // the getters of the ledger's collections and of the record's own writable members
    private static HashSet<MethodBase> WritableGetters()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return new[] { typeof(ILedgerWrites), typeof(User), typeof(UserBase) }
            .SelectMany(t => t.GetProperties(all))
            .Where(p => p.GetMethod != null && (p.PropertyType.IsArray || IsWritable(p.PropertyType)))
            .Select(p => (MethodBase)p.GetMethod!)
            .ToHashSet();
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }
        return type;
    }

    private static IEnumerable<MethodBase> Bodies(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)).Where(m => m.GetMethodBody() != null);
    }

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    /// <summary>The methods a body calls or takes as a delegate, read from its instructions.</summary>
    private static IEnumerable<MethodBase> Calls(MethodBase method)
    {
        byte[] il = method.GetMethodBody()!.GetILAsByteArray()!;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var calls = new List<MethodBase>();
        for (int i = 0; i < il.Length;)
        {
            OpCode code = il[i] == 0xFE ? Codes[unchecked((short)(0xFE00 | il[i + 1]))] : Codes[il[i]];
            i += code.Size;
            if (code.OperandType == OperandType.InlineMethod)
            {
                try
                {
                    calls.Add(method.Module.ResolveMethod(BitConverter.ToInt32(il, i), typeArgs, methodArgs)!);
                }
                catch (ArgumentException)
                {
                    // a member of a generic type it cannot place without its arguments: no record getter is one
                }
            }
            i += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
        return calls;
    }
}
