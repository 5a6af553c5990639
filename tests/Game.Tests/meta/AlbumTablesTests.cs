/*
 * Loads small JSON tables into TaskConfig and TaskItemConfig and checks the lookups they answer.
 * The picture test loads one model several times to show that Update starts afresh, while each
 * goal row uses a new model. Refused rows show up as null lookups, dropped cells as captured log
 * lines.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The album picture and task item tables: indexes by id, load order and album kind, and how cells read.</summary>
[RunsBesideOthers]
public sealed class AlbumTablesTests : IDisposable
{
    private readonly List<string> log = new();
    private readonly Action<string> logSink;

    public AlbumTablesTests() => Log.addBreadcrumb += logSink = TestLog.OwnThread(log.Add);

    public void Dispose() => Log.addBreadcrumb -= logSink;

    /// <summary>
    /// The default task cells mix 0 and -1 with 12 and 7, since only positive ids count as items.
    /// An empty mail argument leaves the cell out altogether.
    /// </summary>
    private static string Picture(int id, int kind, string tasks = "\"task1\":0,\"task2\":12,\"task3\":-1,\"task4\":7", string mail = ",\"mailid\":\"a,b\"") =>
        "{\"id\":" + id + ",\"page\":1,\"tasktype\":" + kind + "," + tasks + mail + ",\"sharemid\":\"s\",\"title\":\"t\"}";

    /// <summary>
    /// Id 1 comes twice: the order and kind lists keep both entries, but the lookup of its items
    /// gives the later row's 5. Picture 3 has no mail cell and is refused.
    /// </summary>
    [Fact]
    public void Pictures_index_by_id_load_order_and_kind_and_a_reload_replaces_the_table()
    {
        var pictures = new TaskConfig();
        string table = "{\"content\":[" + Picture(1, 0) + "," + Picture(2, 1) + "," + Picture(1, 0, "\"task1\":5") + "," + Picture(3, 0, mail: "") + "]}";
        pictures.Update(JSON.Deserialize(table));
        // The same table again must not double the lists.
        pictures.Update(JSON.Deserialize(table));

        Assert.Equal([1, 2, 1], pictures.GetTasks());
        Assert.Equal([1, 1], pictures.GetTasksByType(TaskConfig.Task.TaskType.Task_Main)!.Select(t => t.id));
        Assert.Equal([2], pictures.GetTasksByType(TaskConfig.Task.TaskType.Task_Event)!.Select(t => t.id));
        Assert.Equal([5], pictures.GetTaskItems(1));
        Assert.Equal([12, 7], pictures.GetTaskItems(2));
        Assert.Equal(["a", "b"], pictures.GetTask(2)!.mailIds);
        Assert.Equal(("s", "t"), (pictures.GetTask(2)!.sharereward, pictures.GetTask(2)!.title));
        Assert.Null(pictures.GetTask(3));
        Assert.Null(pictures.GetTaskItems(9));

        pictures.Update(JSON.Deserialize("{\"content\":[" + Picture(4, 0, "\"task1\":0") + "]}"));
        Assert.Null(pictures.GetTasksByType(TaskConfig.Task.TaskType.Task_Event));
        // Picture 4 has 0 as its single task, so it has no items and the lookup logs that.
        Assert.Null(pictures.GetTaskItems(4));
        Assert.Contains(log, l => l.Contains("there is no taskItem of TaskConfig==> id:= 4", StringComparison.Ordinal));
    }

    /// <summary>
    /// A count of -1 marks a row that must be refused. An empty goal text is valid and gives no
    /// kinds, but the "x" in "3,x" refuses the row. Avatars are more lenient: "y" is logged and
    /// skipped, leaving 4 and 6.
    /// </summary>
    [Theory]
    [InlineData("\"3\"", 1, new[] { 3 })]
    [InlineData("\"3,5\"", 2, new[] { 3, 5 })]
    [InlineData("\"\"", 0, new int[0])]
    [InlineData("\"3,x\"", -1, new int[0])]
    public void Goal_kinds_read_as_one_number_or_a_list_and_a_bad_part_refuses_the_row(string goal, int count, int[] kinds)
    {
        var items = new TaskItemConfig();
        items.Update(JSON.Deserialize("{\"content\":[{\"id\":1,\"type\":3,\"issingcount\":2,\"goal_type\":" + goal + ",\"avatars\":\"4,y,6\",\"para_1\":9}]}"));
        ITaskItem? item = items.GetTaskItem(1);
        if (count < 0)
        {
            Assert.Null(item);
            return;
        }
        Assert.Equal(kinds, item!.goal_type.Select(k => (int)k));
        Assert.False(item.isSingCount);
        Assert.Equal([4, 6], item.avatars);
        Assert.Contains(log, l => l.Contains("not a number in avatars=y", StringComparison.Ordinal));
    }
}
