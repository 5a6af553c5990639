using System.Collections;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>A sequence of nodes; a default-made wrapper enumerates the shared empty sequence.</summary>
public readonly struct SEnumerable<T> : IEnumerable<T>, IEquatable<SEnumerable<T>>
    where T : SToken
{
    public static readonly SEnumerable<T> Empty = new(Enumerable.Empty<T>());

    private readonly IEnumerable<T>? _enumerable;

    public SEnumerable(IEnumerable<T> enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        _enumerable = enumerable;
    }

    public IEnumerator<T> GetEnumerator() => (_enumerable ?? Empty._enumerable!).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(SEnumerable<T> other) => Equals(_enumerable, other._enumerable);

    public override bool Equals(object? obj) => obj is SEnumerable<T> other && Equals(other);

    public override int GetHashCode() => _enumerable?.GetHashCode() ?? 0;
}
