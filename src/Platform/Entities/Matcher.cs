namespace Gemhive.Platform.Entities;

/// <summary>
/// Which entities a collection holds: those carrying all of one id set, at least one of a second and
/// none of a third. Two matchers with the same sets are equal, whatever the order of the ids.
/// </summary>
public sealed class Matcher : IEquatable<Matcher>
{
    private readonly int hash;

    // The id sets as bit masks over the slots, one word per 64 ids: a match is a few word tests.
    private readonly ulong[] allMask;
    private readonly ulong[] anyMask;
    private readonly ulong[] noneMask;

    public Matcher(int[]? allOf = null, int[]? anyOf = null, int[]? noneOf = null)
    {
        AllOfIds = Normalise(allOf);
        AnyOfIds = Normalise(anyOf);
        NoneOfIds = Normalise(noneOf);
        if (AllOfIds.Length == 0 && AnyOfIds.Length == 0)
        {
            throw new ArgumentException("A matcher needs at least one id that an entity must carry");
        }
        Indices = Normalise([.. AllOfIds, .. AnyOfIds, .. NoneOfIds]);
        var hashing = new HashCode();
        foreach (int[] set in new[] { AllOfIds, AnyOfIds, NoneOfIds })
        {
            hashing.Add(set.Length);
            foreach (int id in set)
            {
                hashing.Add(id);
            }
        }
        hash = hashing.ToHashCode();
        int words = Indices.Length == 0 ? 0 : (Indices[^1] >> 6) + 1;
        allMask = Mask(AllOfIds, words);
        anyMask = Mask(AnyOfIds, words);
        noneMask = Mask(NoneOfIds, words);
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
        if (entity.SlotCount > Entity.BitSlots || allMask.Length > Entity.BitSlots / 64)
        {
            // Past the slots the entity keeps bits for: test the ids one by one.
            return HasAll(entity) && (AnyOfIds.Length == 0 || HasAny(entity, AnyOfIds)) && !HasAny(entity, NoneOfIds);
        }
        bool any = AnyOfIds.Length == 0;
        for (int w = 0; w < allMask.Length; w++)
        {
            ulong bits = entity.Filled[w];
            if ((bits & allMask[w]) != allMask[w] || (bits & noneMask[w]) != 0)
            {
                return false;
            }
            any |= (bits & anyMask[w]) != 0;
        }
        return any;
    }

    private bool HasAll(Entity entity)
    {
        foreach (int id in AllOfIds)
        {
            if (id >= entity.SlotCount || !entity.HasComponent(id))
            {
                return false;
            }
        }
        return true;
    }

    private static bool HasAny(Entity entity, int[] ids)
    {
        foreach (int id in ids)
        {
            if (id < entity.SlotCount && entity.HasComponent(id))
            {
                return true;
            }
        }
        return false;
    }

    private static ulong[] Mask(int[] ids, int words)
    {
        var mask = new ulong[words];
        foreach (int id in ids)
        {
            mask[id >> 6] |= 1UL << id;
        }
        return mask;
    }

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
