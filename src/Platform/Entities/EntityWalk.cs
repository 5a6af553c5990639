namespace Gemhive.Platform.Entities;

/// <summary>
/// The members of a collection as they were when the walk began, read from the live array until the collection
/// changes. Walk it with <c>foreach</c> and dispose it afterwards (<c>using var</c>), once.
/// </summary>
public readonly struct EntityWalk : IDisposable
{
    private readonly EntityCollection? owner;
    private readonly SnapshotBuffer? buffer;

    internal EntityWalk(EntityCollection owner, SnapshotBuffer? buffer, int count)
    {
        this.owner = owner;
        this.buffer = buffer;
        Length = count;
    }

    public int Length { get; }

    public Enumerator GetEnumerator() => new(this);

    public void Dispose()
    {
        if (buffer != null)
        {
            buffer.Leave();
        }
        else
        {
            owner?.EndWalk();
        }
    }

    public struct Enumerator
    {
        private readonly EntityCollection owner;
        private readonly SnapshotBuffer? buffer;
        private readonly int count;
        private int place;

        internal Enumerator(EntityWalk walk)
        {
            owner = walk.owner!;
            buffer = walk.buffer;
            count = walk.Length;
            place = -1;
        }

        public readonly Entity Current => buffer != null ? buffer.Items[place] : owner.WalkAt(place);

        public bool MoveNext() => ++place < count;
    }
}
