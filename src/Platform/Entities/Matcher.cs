namespace Gemhive.Platform.Entities;

/// <summary>
/// Which entities a collection holds: those carrying all of one id set, at least one of a second and
/// none of a third. Two matchers with the same sets are equal, whatever the order of the ids.
/// </summary>
public sealed class Matcher : IEquatable<Matcher>
{
    private readonly int hash;

    // The id sets as bits, one word per 64 slots up to the highest id, all-of words, then any-of, then none-of:
    // tested against an entity's filled words. Empty when an id is negative.
    private readonly ulong[] masks;
    private readonly int words;

    public Matcher(int[]? allOf = null, int[]? anyOf = null, int[]? noneOf = null)
    {
        AllOfIds = Normalise(allOf);
        AnyOfIds = Normalise(anyOf);
        NoneOfIds = Normalise(noneOf);
        if (AllOfIds.Length == 0 && AnyOfIds.Length == 0)
        {
            throw new ArgumentException("A matcher needs at least one id that an entity must carry");
        }
        // Most matchers have all-of ids only, and those are every id they look at.
        Indices = AnyOfIds.Length == 0 && NoneOfIds.Length == 0 ? AllOfIds : Normalise([.. AllOfIds, .. AnyOfIds, .. NoneOfIds]);
        // A negative id gets no bits: such a matcher is tested one id at a time, and throws as a wrong slot does.
        words = Indices[0] < 0 ? 0 : (Indices[^1] >> 6) + 1;
        masks = new ulong[3 * words];
        var hashing = new HashCode();
        AddSet(ref hashing, AllOfIds, 0);
        AddSet(ref hashing, AnyOfIds, words);
        AddSet(ref hashing, NoneOfIds, 2 * words);
        hash = hashing.ToHashCode();
    }

    public int[] AllOfIds { get; }

    public int[] AnyOfIds { get; }

    public int[] NoneOfIds { get; }

    /// <summary>Every id the matcher looks at.</summary>
    public int[] Indices { get; }

    public static Matcher AllOf(params int[] ids) => new(allOf: ids);

    public static Matcher AnyOf(params int[] ids) => new(anyOf: ids);

    public Matcher WithAnyOf(params int[] ids) => new(AllOfIds, ids, NoneOfIds);

    public Matcher WithNoneOf(params int[] ids) => new(AllOfIds, AnyOfIds, ids);

    public bool Matches(Entity entity)
    {
        if ((uint)Indices[^1] >= (uint)entity.SlotCount || Indices[0] < 0)
        {
            // Ids beyond the entity's slots: tested one by one, so the first missing one answers before an outside one throws.
            return entity.HasComponents(AllOfIds)
                && (AnyOfIds.Length == 0 || entity.HasAnyComponent(AnyOfIds))
                && (NoneOfIds.Length == 0 || !entity.HasAnyComponent(NoneOfIds));
        }
        ulong[] filled = entity.Bits;
        ulong any = AnyOfIds.Length == 0 ? 1UL : 0UL;
        for (int word = 0; word < words; word++)
        {
            ulong bits = filled[word];
            ulong all = masks[word];
            if ((bits & all) != all || (bits & masks[2 * words + word]) != 0)
            {
                return false;
            }
            any |= bits & masks[words + word];
        }
        return any != 0;
    }

    /// <summary>The all-of ids as bit words, one per 64 slots from the first; the words beyond stay as they are.</summary>
    internal void CopyAllOf(Span<ulong> into) => masks.AsSpan(0, words).CopyTo(into);

    public bool Equals(Matcher? other) =>
        other != null && hash == other.hash
        && AllOfIds.AsSpan().SequenceEqual(other.AllOfIds)
        && AnyOfIds.AsSpan().SequenceEqual(other.AnyOfIds)
        && NoneOfIds.AsSpan().SequenceEqual(other.NoneOfIds);

    public override bool Equals(object? obj) => Equals(obj as Matcher);

    public override int GetHashCode() => hash;

    public override string ToString() =>
        "AllOf(" + string.Join(", ", AllOfIds) + ")"
        + (AnyOfIds.Length > 0 ? ".AnyOf(" + string.Join(", ", AnyOfIds) + ")" : string.Empty)
        + (NoneOfIds.Length > 0 ? ".NoneOf(" + string.Join(", ", NoneOfIds) + ")" : string.Empty);

    // Hashes one id set and puts its bits at its place among the masks.
    private void AddSet(ref HashCode hashing, int[] set, int at)
    {
        hashing.Add(set.Length);
        foreach (int id in set)
        {
            hashing.Add(id);
            if (words > 0)
            {
                masks[at + (id >> 6)] |= 1UL << id;
            }
        }
    }

    // Sorted without repeats; every system's collection makes one matcher a match, so no query operators here.
    private static int[] Normalise(int[]? ids)
    {
        if (ids == null || ids.Length == 0)
        {
            return [];
        }
        int[] sorted = (int[])ids.Clone();
        Array.Sort(sorted);
        int kept = 1;
        for (int i = 1; i < sorted.Length; i++)
        {
            if (sorted[i] != sorted[kept - 1])
            {
                sorted[kept++] = sorted[i];
            }
        }
        return kept == sorted.Length ? sorted : sorted[..kept];
    }
}
