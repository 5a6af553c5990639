/*
 * Checks how SaveScheduler folds the save requests of one frame into a single write at EndOfFrame,
 * and how SaveNow writes ahead of it. Each test drives the real scheduler with a counting store
 * and a counting bucket, so that disk writes and backend posts are told apart. The constructor
 * also collects the scope of each Saved event. No frame ends by itself here: a test has to call
 * EndOfFrame.
 */
using Gemhive.Tests;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public sealed class SaveSchedulerTests
{
    private readonly User user = new();
    private readonly CountingStore store = new();
    private readonly CountingBucket bucket = new();
    private readonly SaveScheduler saves;
    private readonly List<SaveScope> saved = new();

    public SaveSchedulerTests()
    {
        saves = Injected.With(new SaveScheduler(), user, store, bucket);
        saves.Saved += saved.Add;
    }

    [Theory]
    // the scopes one frame asked for: the one write it makes, and whether the backend got the record
    [InlineData(new[] { SaveScope.Device, SaveScope.Device, SaveScope.Device }, SaveScope.Device, 0)]
    [InlineData(new[] { SaveScope.Device, SaveScope.DeviceAndBackend }, SaveScope.DeviceAndBackend, 1)]
    [InlineData(new[] { SaveScope.DeviceAndBackend, SaveScope.Device }, SaveScope.DeviceAndBackend, 1)]
    [InlineData(new[] { SaveScope.DeviceAndBackend, SaveScope.DeviceAndBackend }, SaveScope.DeviceAndBackend, 1)]
    public void The_changes_of_one_frame_make_one_write_with_the_backend_when_any_asked_for_it(SaveScope[] asked, SaveScope written, int posts)
    {
        foreach (SaveScope scope in asked)
        {
            saves.Request(scope);
        }
        Assert.Empty(saved);

        // The second frame end has no request left to serve, so the counts below stay at one write
        // and at most one post.
        saves.EndOfFrame();
        saves.EndOfFrame();

        Assert.Equal([written], saved);
        Assert.Equal((1, posts), (store.Writes, bucket.Posts));
        Assert.Null(saves.Pending);
    }

    [Fact]
    public void The_frame_end_writes_the_record_as_it_stands_then_and_runs_what_waited_for_it()
    {
        var order = new List<string>();
        user.energy = 1;
        // The callback reads the write count when it runs, so "after 1" shows that the write came
        // first. Energy goes from 1 to 4 after the request, and the stored 4 shows that the record
        // is taken at the frame end.
        saves.Request(SaveScope.Device, () => order.Add("after " + store.Writes));
        user.energy = 4;

        saves.EndOfFrame();

        Assert.Equal(["after 1"], order);
        Assert.Equal(4, store.Last!.GetInt("energy", 0));
        // a later frame with nothing asked writes nothing and runs nothing again
        saves.EndOfFrame();
        Assert.Equal((1, 1), (store.Writes, order.Count));
    }

    [Fact]
    public void Saving_now_writes_at_once_and_leaves_the_backend_s_write_to_the_frame_end()
    {
        saves.Request(SaveScope.Device);
        Assert.True(saves.SaveNow());
        Assert.Null(saves.Pending);
        saves.EndOfFrame();
        Assert.Equal((1, 0), (store.Writes, bucket.Posts));

        saves.Request(SaveScope.DeviceAndBackend);
        Assert.True(saves.SaveNow());
        saves.EndOfFrame();
        // Counted on from the one write above: SaveNow makes the second, and the frame end makes
        // the third along with the only post, because the backend's part was still pending.
        Assert.Equal((3, 1), (store.Writes, bucket.Posts));
    }

    /// <summary>A store that keeps the last record written and counts the writes.</summary>
    private sealed class CountingStore : IUserDataService
    {
        public int Writes { get; private set; }

        public JSONNode? Last { get; private set; }

        public JSONNode? data => null;

        public object dataLock { get; } = new();

        public JSONNode? LoadFromDisk() => null;

        public void WriteToDisk(JSONNode data)
        {
            Writes++;
            Last = data;
        }

        public void DeleteUserData()
        {
        }
    }
}
