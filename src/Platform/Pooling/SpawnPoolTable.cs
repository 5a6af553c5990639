namespace Gemhive.Platform.Pooling;

/// <summary>One engine's spawn pools by name.</summary>
internal sealed class SpawnPoolTable
{
    public readonly Dictionary<string, SpawnPool> ByName = new(StringComparer.Ordinal);
}
