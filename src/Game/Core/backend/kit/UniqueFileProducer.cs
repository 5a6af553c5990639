/*
 * Keeps a queue of byte blobs on disk, one file per blob, and tracks the file names in two sets:
 * waiting and in hand. The constructor fills the waiting set from the directory listing, so files
 * left by an earlier run are queued again. Produce writes a file and then publishes its name;
 * Consume claims a name, reads the file, hands the bytes to the consumer and then deletes the file
 * or puts the name back. Names change sets under a lock on HDD, while file access and the consumer
 * run outside it.
 */
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Lambda.Storage;

namespace Vaspo.Lambda.Storage
{
    /// <summary>The file operations a unique-file queue works on, each a deferred computation.</summary>
    public interface FileSystem
    {
        Async<byte[]> ReadFileAsync(string p);

        Async<Vaspo.Lambda.Data.Unit> WriteFileAsync(string p, byte[] c);

        Async<Dir> GetDirAsync(string p);

        Async<Vaspo.Lambda.Data.Unit> RmFileAsync(string p);
    }
}

namespace Vaspo.Foundation.Collections.Concurrent
{
    /// <summary>A hash set under a reader-writer lock; enumeration walks a copy.</summary>
    public class ConcurrentSet<T> : ICollection<T>
    {
        private readonly HashSet<T> Set = new();
        /// <summary>
        /// Recursion lets a thread that holds the write lock enter it or the read lock again. Going
        /// from read to write still throws, so a delegate given to Read must not call Write, nor
        /// enumerate this set.
        /// </summary>
        private readonly ReaderWriterLockSlim rwLock = new(LockRecursionPolicy.SupportsRecursion);

        public ConcurrentSet()
        {
        }

        public ConcurrentSet(IEnumerable<T> items)
        {
            foreach (T item in items)
            {
                Set.Add(item);
            }
        }

        private TR Read<TR>(Func<TR> f)
        {
            rwLock.EnterReadLock();
            try
            {
                return f();
            }
            finally
            {
                rwLock.ExitReadLock();
            }
        }

        private TR Write<TR>(Func<TR> f)
        {
            rwLock.EnterWriteLock();
            try
            {
                return f();
            }
            finally
            {
                rwLock.ExitWriteLock();
            }
        }

        public int Count => Read(() => Set.Count);

        public bool IsReadOnly => false;

        public void Add(T item) => Write(() => Set.Add(item));

        public bool Remove(T item) => Write(() => Set.Remove(item));

        /// <summary>
        /// The delegate returns true only because Write needs a result.
        /// </summary>
        public void Clear() => Write(() =>
        {
            Set.Clear();
            return true;
        });

        public bool Contains(T item) => Read(() => Set.Contains(item));

        public void CopyTo(T[] array, int arrayIndex) => Read(() =>
        {
            Set.CopyTo(array, arrayIndex);
            return true;
        });

        /// <summary>
        /// The lock is held for the copy alone, so a caller may change the set while walking it and
        /// won't see those changes. Every enumeration costs a full copy.
        /// </summary>
        public IEnumerator<T> GetEnumerator() => Write(() => new HashSet<T>(Set)).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

namespace Vaspo.Foundation.IO
{
    using Vaspo.Foundation.Collections.Concurrent;

    /// <summary>A persistent queue of blobs, one uniquely named file each; a file goes once its consumer handled it.</summary>
    public class UniqueFileProducer
    {
        public const string EXTENSION = ".fqtmp";

        public UniqueFileProducer(FileSystem hdd, string dir)
        {
            HDD = hdd;
            Dir = dir;
            LocationsBeingConsumed = new ConcurrentSet<string>();
            // The listing runs at once, so a failure in it surfaces from the constructor.
            LocationsBeingAvailable = OfLocations(hdd.GetDirAsync(dir)().Files);
        }

        public FileSystem HDD { get; }

        public string Dir { get; }

        public ConcurrentSet<string> LocationsBeingAvailable { get; }

        public ConcurrentSet<string> LocationsBeingConsumed { get; }

        public static ConcurrentSet<string> OfLocations(IEnumerable<string> locations) => new(locations);

        /// <summary>
        /// Nothing is written until the returned delegate is invoked, and each invocation stores
        /// the input again under a new name.
        /// </summary>
        public Async<Vaspo.Lambda.Data.Unit> Produce(byte[] input) => () =>
        {
            string name = Guid.NewGuid().ToString() + EXTENSION;
            // The write must finish before the name is published; otherwise a consumer could claim
            // a file that is still incomplete. If it throws, the name is never queued.
            HDD.WriteFileAsync(Path.Combine(Dir, name), input)();
            lock (HDD)
            {
                LocationsBeingAvailable.Add(name);
            }
            return Vaspo.Lambda.Data.Unit.Default;
        };

        /// <summary>
        /// Nothing is returned for an empty queue, a consumer without a result, a missing file and
        /// any other exception alike.
        /// </summary>
        public Async<Maybe<T>> Consume<T>(Func<byte[], Async<Maybe<T>>> consumer) => () =>
        {
            string? name;
            lock (HDD)
            {
                // A hash set promises no order, so blobs needn't come out in the order they were
                // produced.
                name = LocationsBeingAvailable.FirstOrDefault();
                if (name == null)
                {
                    return Maybe<T>.Nothing;
                }
                // Claiming the name inside the same lock as the lookup keeps two callers from
                // handling one file.
                LocationsBeingConsumed.Add(name);
                LocationsBeingAvailable.Remove(name);
            }
            string path = Path.Combine(Dir, name);
            try
            {
                byte[] bytes = HDD.ReadFileAsync(path)();
                Maybe<T> result = consumer(bytes)();
                if (result.HasValue)
                {
                    // If this delete fails for a reason other than a missing file or directory,
                    // the name is queued again, so a consumer may see a blob it has already
                    // handled.
                    HDD.RmFileAsync(path)();
                }
                lock (HDD)
                {
                    if (!result.HasValue)
                    {
                        LocationsBeingAvailable.Add(name);
                    }
                    LocationsBeingConsumed.Remove(name);
                }
                return result;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                lock (HDD)
                {
                    // The name isn't put back, as a later call would only fail on the same missing
                    // file.
                    LocationsBeingConsumed.Remove(name);
                }
                return Maybe<T>.Nothing;
            }
            catch (Exception)
            {
                lock (HDD)
                {
                    // The blob stays on disk and becomes available for another attempt; the
                    // exception isn't passed on.
                    LocationsBeingConsumed.Remove(name);
                    LocationsBeingAvailable.Add(name);
                }
                return Maybe<T>.Nothing;
            }
        };

        public int Count()
        {
            lock (HDD)
            {
                return LocationsBeingAvailable.Count;
            }
        }

        /// <summary>
        /// This is a snapshot: another thread may claim the last name before the caller consumes,
        /// so Consume can still give Nothing.
        /// </summary>
        public bool HasMore() => Count() > 0;

        public bool IsBeingConsumed()
        {
            lock (HDD)
            {
                return LocationsBeingConsumed.Count > 0;
            }
        }
    }
}
