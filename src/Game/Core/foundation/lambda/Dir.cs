namespace Vaspo.Lambda.Storage;

/// <summary>A directory listing: its path, its subdirectories and its files.</summary>
public readonly struct Dir : IEquatable<Dir>
{
    public readonly string Location;
    public readonly IEnumerable<string> Dirs;
    public readonly IEnumerable<string> Files;

    public Dir(string location, IEnumerable<string> dirs, IEnumerable<string> files)
    {
        Location = location;
        Dirs = dirs;
        Files = files;
    }

    public bool Equals(Dir other) => Equals(other, EqualityComparer<object>.Default);

    /// <summary>Each part under the comparer; the sequences are compared as whole objects.</summary>
    public bool Equals(Dir other, IEqualityComparer<object> comparer) =>
        comparer.Equals(Location, other.Location) && comparer.Equals(Dirs, other.Dirs) && comparer.Equals(Files, other.Files);

    public override bool Equals(object? obj) => obj is Dir other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Location, Dirs, Files);
}
