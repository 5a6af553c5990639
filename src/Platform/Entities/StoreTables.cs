namespace Gemhive.Platform.Entities;

/// <summary>
/// A retired store's own tables: its live list, its collections' packed ids, its collections by matcher and in
/// order, each at the size the store reached.
/// </summary>
internal sealed record StoreTables(
    Entity[] Live,
    ulong[] Carried,
    Dictionary<Matcher, EntityCollection> Collections,
    List<EntityCollection> CollectionList);
