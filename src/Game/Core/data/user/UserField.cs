using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Kelto;

/// <summary>
/// One saved member of the player record: its key, how it is written and read back, and the values a new
/// player starts with. <see cref="Init"/> holds the general new-player value, <see cref="InitGame"/> the
/// game's own one (set after it); a read of a record that lacks the key does what <see cref="Read"/> does
/// with a missing member, which is often not the new-player value.
/// </summary>
internal sealed class UserField
{
    public UserField(string key, Action<User, JSONNode>? export, Action<User, JSONNode>? read, Action<User>? init = null, Action<User>? initGame = null)
    {
        Key = key;
        Export = export;
        Read = read;
        Init = init;
        InitGame = initGame;
    }

    public string Key { get; }

    /// <summary>Adds the member (or members) to the saved object; null for keys only a copy from elsewhere brings.</summary>
    public Action<User, JSONNode>? Export { get; }

    /// <summary>Applies the member; null for members written for the server only.</summary>
    public Action<User, JSONNode>? Read { get; }

    public Action<User>? Init { get; }

    public Action<User>? InitGame { get; }

    /// <summary>The value a missing key reads as, or <see cref="Keep"/>: the field keeps what it had.</summary>
    public readonly record struct Absent<T>(T Value, bool Keeps)
    {
        public static implicit operator Absent<T>(T value) => new(value, false);

        public static implicit operator Absent<T>(KeepMarker _) => new(default!, true);
    }

    public sealed class KeepMarker
    {
        private KeepMarker()
        {
        }

        internal static readonly KeepMarker Instance = new();
    }

    public static KeepMarker Keep => KeepMarker.Instance;

    /// <summary>When a new player's value is set: by the general reset, by the game's own one, or by both with two values.</summary>
    public readonly record struct Start<T>(bool InInit, T InitValue, bool InGame, T GameValue)
    {
        public static implicit operator Start<T>(T value) => new(true, value, false, default!);
    }

    public static Start<T> Game<T>(T value) => new(false, default!, true, value);

    public static Start<T> Both<T>(T init, T game) => new(true, init, true, game);

    public static Start<T> Unset<T>() => default;

    private static void Add(JSONNode node, string key, object? value) => MutableJSONNode.Add(node, key, value);

    /// <summary>A plain JSON value read with the node's getter; a missing key gives the absent value or keeps the field.</summary>
    public static UserField Scalar<T>(string key, Func<User, T> get, Action<User, T> set, Func<JSONNode, string, T, T> getter, Start<T> start, Absent<T> absent)
    {
        Action<User, JSONNode> read = absent.Keeps
            ? (u, d) =>
            {
                if (d.HasKey(key))
                {
                    set(u, getter(d, key, get(u)));
                }
            }
        : (u, d) => set(u, getter(d, key, absent.Value));
        return new UserField(
            key,
            (u, d) => Add(d, key, get(u)),
            read,
            start.InInit ? u => set(u, start.InitValue) : null,
            start.InGame ? u => set(u, start.GameValue) : null);
    }

    public static UserField Int(string key, Func<User, int> get, Action<User, int> set, Start<int> start, Absent<int> absent) =>
        Scalar(key, get, set, (d, k, v) => d.GetInt(k, v), start, absent);

    public static UserField Long(string key, Func<User, long> get, Action<User, long> set, Start<long> start, Absent<long> absent) =>
        Scalar(key, get, set, (d, k, v) => d.GetLong(k, v), start, absent);

    public static UserField Bool(string key, Func<User, bool> get, Action<User, bool> set, Start<bool> start, Absent<bool> absent) =>
        Scalar(key, get, set, (d, k, v) => d.GetBoolean(k, v), start, absent);

    /// <summary>A text that is never null in the record.</summary>
    public static UserField Text(string key, Func<User, string> get, Action<User, string> set, Start<string> start, Absent<string> absent) =>
        Scalar(key, get, set, (d, k, v) => d.GetString(k, v) ?? v, start, absent);

    /// <summary>A text that may be unset; JSON null reads back as an empty text.</summary>
    public static UserField NullableText(string key, Func<User, string?> get, Action<User, string?> set) =>
        Scalar(key, get, set, (d, k, v) => d.GetString(k, v), Unset<string?>(), (string?)null);

    /// <summary>
    /// A list or map read through its JSON text into a new collection; a missing key keeps the field.
    /// <paramref name="init"/> and <paramref name="game"/> make the new-player value of the stages that set one.
    /// </summary>
    public static UserField Parsed<T>(string key, Func<User, T> get, Action<User, T> set, Func<T>? init, Func<T>? game = null) =>
        new(
            key,
            (u, d) => Add(d, key, get(u)),
            (u, d) =>
            {
                if (d.HasKey(key))
                {
                    set(u, ReadCollection<T>(d, key));
                }
            },
            init == null ? null : u => set(u, init()),
            game == null ? null : u => set(u, game()));

    /// <summary>A list emptied and filled element by element when the key is there; a missing key keeps it. Both resets empty it.</summary>
    public static UserField Refilled<T>(string key, Func<User, List<T>> get, Action<User, List<T>> set, Func<JSONNode, T> element, bool game = false) =>
        new(
            key,
            (u, d) => Add(d, key, get(u)),
            (u, d) =>
            {
                if (d.HasKey(key))
                {
                    Refill(get(u), Required(d, key), element);
                }
            },
            u => set(u, new List<T>()),
            game ? u => set(u, new List<T>()) : null);

    /// <summary>
    /// A list of ids added to, never cleared: an id either copy holds stays; the ids this copy lacks go to the
    /// older end, so its own newest stay newest. Both resets empty it.
    /// </summary>
    public static UserField Ledger(string key, Func<User, List<string>> get, Action<User, List<string>> set) =>
        new(
            key,
            (u, d) => Add(d, key, get(u)),
            (u, d) =>
            {
                if (d.HasKey(key))
                {
                    var read = new List<string>();
                    Refill(read, Required(d, key), e => e.AsString);
                    List<string> ids = get(u);
                    ids.InsertRange(0, read.Distinct().Where(id => !ids.Contains(id)).ToList());
                }
            },
            u => set(u, new List<string>()),
            u => set(u, new List<string>()));

    public static JSONNode Required(JSONNode data, string key) =>
        data.GetNode(key, null) ?? throw new KeyNotFoundException("missing key " + key);

    public static T ReadCollection<T>(JSONNode data, string key)
    {
        string? text = data.GetString(key, null);
        if (text == null)
        {
            throw new FormatException("no text for " + key);
        }
        return JSON.Deserialize<T>(text) ?? throw new FormatException("null collection for " + key);
    }

    /// <summary>Replaces the list's elements only once every element converted.</summary>
    public static void Refill<T>(List<T> list, JSONNode node, Func<JSONNode, T> element)
    {
        var read = new List<T>();
        foreach (JSONNode item in node.AsCollection(null) ?? throw new FormatException("not an array"))
        {
            read.Add(element(item));
        }
        list.Clear();
        list.AddRange(read);
    }
}
