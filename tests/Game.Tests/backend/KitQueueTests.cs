/*
 * Tests two queues that keep their entries on disk, one as a file per entry and one in a SQLite
 * database, and a set that may change while it is walked. Async is a delegate, so Produce and
 * Consume are run by the extra pair of parentheses after the call. A consumer that returns a value
 * has handled the entry, which removes it; one that returns nothing leaves it in the queue. A
 * queue opened again on the same path must find what was left.
 */
using Gemhive.Game.Tests.Backend.Support;
using Vaspo.Foundation.Collections.Concurrent;
using Vaspo.Foundation.IO;
using Vaspo.Foundation.Sqlite;
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Lambda.Data;
using Vaspo.Lambda.Storage;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class KitQueueTests : BackendFixture
{
    private sealed class DiskFiles : FileSystem
    {
        /// <summary>
        /// Lets a test show that consuming from an empty queue reads no file.
        /// </summary>
        public int Reads;

        public Async<byte[]> ReadFileAsync(string p) => () =>
        {
            Reads++;
            return File.ReadAllBytes(p);
        };

        public Async<Unit> WriteFileAsync(string p, byte[] c) => () =>
        {
            File.WriteAllBytes(p, c);
            return Unit.Default;
        };

        /// <summary>
        /// The listing gives bare file names, not full paths.
        /// </summary>
        public Async<Dir> GetDirAsync(string p) => () => new Dir(p, Array.Empty<string>(), Directory.GetFiles(p).Select(Path.GetFileName).ToArray()!);

        public Async<Unit> RmFileAsync(string p) => () =>
        {
            File.Delete(p);
            return Unit.Default;
        };
    }

    /// <summary>
    /// Builds a consumer that either handles the bytes, by returning them as UTF-8 text, or leaves
    /// them, by returning Nothing.
    /// </summary>
    private static Func<byte[], Async<Maybe<string>>> Take(bool handled) =>
        bytes => () => handled ? Maybe.Just(System.Text.Encoding.UTF8.GetString(bytes)) : Maybe<string>.Nothing;

    [Fact]
    public void UniqueFilesLeaveOnlyWhenTheirConsumerHandledThem()
    {
        string dir = Path.Combine(DataFolder, "queue");
        Directory.CreateDirectory(dir);
        var files = new DiskFiles();
        var queue = new UniqueFileProducer(files, dir);
        Assert.False(queue.Consume(Take(true))().HasValue);
        Assert.Equal(0, files.Reads);

        queue.Produce("one"u8.ToArray())();
        queue.Produce("two"u8.ToArray())();
        Assert.Equal(2, Directory.GetFiles(dir, "*.fqtmp").Length);
        // The declining consumer leaves both files in place; the taking one after it removes
        // exactly one.
        Assert.False(queue.Consume(Take(false))().HasValue);
        Assert.Equal(2, queue.Count());
        Assert.True(queue.Consume(Take(true))().HasValue);
        Assert.Single(Directory.GetFiles(dir));

        // A new producer on the same folder counts the file left behind, so entries survive a
        // restart.
        var restarted = new UniqueFileProducer(files, dir);
        Assert.Equal(1, restarted.Count());
        // The file vanishes after it was counted. Consume must then give nothing, drop the entry
        // and release its hold, or HasMore would go on promising a file that is gone.
        File.Delete(Directory.GetFiles(dir).Single());
        Assert.False(restarted.Consume(Take(true))().HasValue);
        Assert.False(restarted.HasMore());
        Assert.False(restarted.IsBeingConsumed());
    }

    [Fact]
    public void EnumeratingASetWalksTheElementsPresentWhenItBegan()
    {
        var set = new ConcurrentSet<int>(new[] { 1, 2, 3 });
        var seen = new List<int>();
        foreach (int i in set)
        {
            // This adds 11, 12 and 13 during the walk: they join the set, whose count ends at 6,
            // but are not visited.
            set.Add(i + 10);
            seen.Add(i);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
        Assert.Equal(6, set.Count);
    }

    [Fact]
    public void SqliteTextsAreHandedOutOnceAndReturnWhenNotTaken()
    {
        Directory.CreateDirectory(DataFolder);
        string path = Path.Combine(DataFolder, "strings.db");
        using (var queue = new SqliteStringProducer(path, 512))
        {
            bool called = false;
            // On an empty queue the consumer is not called at all.
            Assert.False(queue.Consume<string>(_ => () =>
            {
                called = true;
                return Maybe<string>.Nothing;
            })().HasValue);
            Assert.False(called);

            // Quotes and SQL inside a text must be stored as plain data: it comes back unchanged,
            // and the entry after it is still there.
            queue.Produce("a'); DELETE FROM \"PersistedData\"; --")();
            queue.Produce("b")();
            Assert.Equal(2, queue.AvailableCount());
            Maybe<string> first = queue.Consume<string>(t => () => Maybe.Just(t))();
            Assert.Equal("a'); DELETE FROM \"PersistedData\"; --", first.Value);
            // An exception in the consumer does not reach the caller; it counts as not taken, and
            // the text becomes available again.
            Assert.False(queue.Consume<string>(_ => () => throw new InvalidOperationException("consumer failed"))().HasValue);
            Assert.Equal(1, queue.AvailableCount());
            // The outer consumer declines in the end, so the last text, which it held meanwhile,
            // is available again afterwards.
            Maybe<string> nested = queue.Consume<string>(outer => () =>
            {
                // While this row is held, a second consumer finds nothing else.
                Assert.False(queue.Consume<string>(t => () => Maybe.Just(t))().HasValue);
                Assert.True(queue.IsBeingConsumed());
                return Maybe<string>.Nothing;
            })();
            Assert.False(nested.HasValue);
            Assert.Equal(1, queue.AvailableCount());
        }
        // The first queue is disposed by now, so "b" can only come from the database file.
        using var reopened = new SqliteStringProducer(path, 512);
        Assert.Equal("b", reopened.Consume<string>(t => () => Maybe.Just(t))().Value);
        Assert.False(reopened.HasMore());
    }

    [Fact]
    public void ThreadsSharingOneQueueEachGetEveryTextOnce()
    {
        Directory.CreateDirectory(DataFolder);
        using var queue = new SqliteStringProducer(Path.Combine(DataFolder, "shared.db"), 64);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var taken = new System.Collections.Concurrent.ConcurrentBag<string>();

        // Runs the body on four threads at once, passing each its number from 0 to 3, and returns
        // when all have ended. Exceptions are put aside in failures, so that the assertion below
        // shows them instead of WaitAll throwing. LongRunning hints that each task should get a
        // thread of its own.
        void OnThreads(Action<int> body) => Task.WaitAll(Enumerable.Range(0, 4).Select(t => Task.Factory.StartNew(() =>
        {
            try
            {
                body(t);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        }, TaskCreationOptions.LongRunning)).ToArray());

        OnThreads(t =>
        {
            for (int i = 0; i < 100; i++)
            {
                queue.Produce(t + ":" + i)();
            }
        });
        // All 400 texts are in before this starts, because OnThreads waits for its threads; a
        // reader may therefore stop at the first empty answer.
        OnThreads(_ =>
        {
            while (queue.Consume<string>(text => () => Maybe.Just(text))() is { HasValue: true } got)
            {
                taken.Add(got.Value);
            }
        });

        Assert.Empty(failures);
        // Four threads with 100 texts each make 400. The total shows that none was lost, and the
        // distinct count that none was handed out twice, since each text, such as "2:57", is
        // unique.
        Assert.Equal(400, taken.Count);
        Assert.Equal(400, taken.Distinct().Count());
        Assert.False(queue.HasMore());
    }
}
