/*
 * Loads two tables that belong together: the album pictures in TaskConfig and the task items in
 * TaskItemConfig. A picture refers to its items by id only; the ids from GetTaskItems are looked
 * up with GetTaskItem, and neither class checks that an id exists in the other. Both Update
 * methods clear their lookups before reading, so the previous rows are gone even when a row then
 * throws. Lookups hand out the stored objects, not copies.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One task item of "album_task": a statistic counted over matches in a level range.</summary>
public class TaskItem : ITaskItem
{
    /// <summary>
    /// The numbers are cast straight from the table's "type", so they are part of its format and
    /// must not be renumbered. The cast checks nothing: a number outside this list is kept as it
    /// is.
    /// </summary>
    public enum TaskType
    {
        None = 0,
        Pass_Level = 1,
        Achieve_Score = 2,
        Clear_Block = 3,
        Use_Skill = 4,
        Challenge_Combo = 5,
        Get_ThreeStar = 6,
        OneStep_Clear_Block = 7,
        ThreeStar_Pass_Level = 8,
        Defeat_Level = 9,
        Remain_Step_Pass_Level = 10,
        More_Step_Pass_Level = 11,
        Less_Step_Pass_Level = 12,
        Collection_Star_Count = 13,
    }

    public int id { get; set; }
    public int startLevel { get; set; }
    public int endLevel { get; set; }
    public TaskType type { get; set; }
    /// <summary>
    /// True only when the table has 1; another number or a missing value gives false.
    /// </summary>
    public bool isSingCount { get; set; }
    public List<ItemTypeId> goal_type { get; set; } = new();
    public List<int> avatars { get; set; } = new();
    public int para_1 { get; set; }
    public int para_2 { get; set; }
    public string? inform { get; set; }
    public int reward { get; set; }
}

/// <summary>
/// The view of an item that GetTaskItem returns. It has no setters and leaves out the reward, which
/// is reachable only through TaskItem itself.
/// </summary>
public interface ITaskItem
{
    int id { get; }
    int startLevel { get; }
    int endLevel { get; }
    TaskItem.TaskType type { get; }
    bool isSingCount { get; }
    List<ItemTypeId> goal_type { get; }
    List<int> avatars { get; }
    int para_1 { get; }
    int para_2 { get; }
    string? inform { get; }
}

public interface ITaskConfig : IUpdateable
{
    List<int> GetTasks();

    List<int>? GetTaskItems(int id);

    TaskConfig.Task? GetTask(int id);

    /// <summary>The pictures of one album kind in load order; none when the kind has no picture.</summary>
    List<TaskConfig.Task>? GetTasksByType(TaskConfig.Task.TaskType type);
}

public interface ITaskItemConfig : IUpdateable
{
    ITaskItem? GetTaskItem(int id);
}

/// <summary>The album pictures in table order.</summary>
public class TaskConfig : ITaskConfig
{
    /// <summary>One album picture of "album_pic": up to four task items and the mails granted when all are done.</summary>
    public class Task
    {
        public enum TaskType
        {
            Task_Main = 0,
            Task_Event = 1,
        }

        public int id;
        public int pageNum;
        /// <summary>
        /// Kept as the number read, not as the enum, so a row of an unlisted kind still loads and
        /// is grouped under its own number.
        /// </summary>
        public int taskType;
        public string? icoName;
        public string? name;
        public string? desc;
        /// <summary>
        /// Ids of task items, in four slots; 0 or less marks a slot as empty.
        /// </summary>
        public int task1;
        public int task2;
        public int task3;
        public int task4;
        public List<string> mailIds = new();

        /// <summary>Local mail granted for the first share of the complete picture.</summary>
        public string? sharereward;

        /// <summary>Text key of the page subtitle on event-album pages.</summary>
        public string? title;
    }

    /// <summary>
    /// Three views of the same Task objects. With a repeated id, byId keeps the last row, while
    /// rows and byType hold both.
    /// </summary>
    private readonly Dictionary<int, Task> byId = new();
    private readonly List<Task> rows = new();
    private readonly Dictionary<int, List<Task>> byType = new();

    public void Update(JSONNode? data)
    {
        byId.Clear();
        rows.Clear();
        byType.Clear();
        foreach (Task task in ChainRows.Read(data, "TaskConfig", ReadTask))
        {
            byId[task.id] = task;
            rows.Add(task);
            ChainRows.Bucket(byType, task.taskType).Add(task);
        }
    }

    /// <summary>
    /// A row without "mailid" throws, but an empty text is accepted and gives no mails; "a, b,"
    /// gives the mails "a" and "b". Other missing texts stay null and missing numbers become 0.
    /// </summary>
    private static Task ReadTask(JSONNode row) => new()
    {
        id = row.GetInt("id", 0),
        pageNum = row.GetInt("page", 0),
        taskType = row.GetInt("tasktype", 0),
        icoName = row.GetString("iconame", null),
        name = row.GetString("name", null),
        desc = row.GetString("desc", null),
        task1 = row.GetInt("task1", 0),
        task2 = row.GetInt("task2", 0),
        task3 = row.GetInt("task3", 0),
        task4 = row.GetInt("task4", 0),
        mailIds = (row.GetString("mailid", null) ?? throw new InvalidDataException("picture without mailid id=" + row.GetString("id", null)))
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList(),
        sharereward = row.GetString("sharemid", null),
        title = row.GetString("title", null),
    };

    /// <summary>
    /// A new list on each call, in table order, so a caller may change it freely.
    /// </summary>
    public List<int> GetTasks() => rows.Select(t => t.id).ToList();

    public List<int>? GetTaskItems(int id)
    {
        // Slots of 12, 0, 7, 0 give 12 and 7. An unknown id gives null and a picture with only
        // empty slots an empty list, which keeps the two cases apart for the log below.
        List<int>? items = byId.TryGetValue(id, out Task? t) ? new[] { t.task1, t.task2, t.task3, t.task4 }.Where(i => i > 0).ToList() : null;
        if (items == null || items.Count == 0)
        {
            // Both cases return null to the caller, but only a known picture without items is
            // logged as an error; an unknown id passes silently.
            if (items != null)
            {
                Log.Error("there is no taskItem of TaskConfig==> id:= " + id, string.Empty);
            }
            return null;
        }
        return items;
    }

    public Task? GetTask(int id) => byId.TryGetValue(id, out Task? t) ? t : null;

    /// <summary>
    /// The list is the one kept in the lookup, so a caller that adds, removes or sorts changes the
    /// table itself.
    /// </summary>
    public List<Task>? GetTasksByType(Task.TaskType type) => byType.TryGetValue((int)type, out List<Task>? kind) ? kind : null;
}

/// <summary>The album task items by id.</summary>
public class TaskItemConfig : ITaskItemConfig
{
    private readonly Dictionary<int, TaskItem> byId = new();

    /// <summary>Integers joined by ","; a part that is not one refuses the row.</summary>
    private static List<int> Strict(JSONNode row, string key) =>
        (row.GetString(key, null) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.Parse(t, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>Integers joined by ","; a part that is not one is logged and left out.</summary>
    private static List<int> Lenient(JSONNode row, string key)
    {
        // For "3, x, 5" the result is 3 and 5 with one error logged; a missing or empty text gives
        // an empty list.
        var list = new List<int>();
        foreach (string part in (row.GetString(key, null) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            {
                list.Add(n);
            }
            else
            {
                Log.Error("TaskItemConfig Update error: not a number in " + key + "=" + part, string.Empty);
            }
        }
        return list;
    }

    public void Update(JSONNode? data)
    {
        byId.Clear();
        // A bad number in goal_type throws while its row is being read, because Strict parses the
        // whole text at once; a bad number in avatars only shortens that list.
        foreach (TaskItem item in ChainRows.Read(data, "TaskItemConfig", row => new TaskItem
        {
            id = row.GetInt("id", 0),
            startLevel = row.GetInt("startlevel", 0),
            endLevel = row.GetInt("endlevel", 0),
            type = (TaskItem.TaskType)row.GetInt("type", 0),
            isSingCount = row.GetInt("issingcount", 0) == 1,
            goal_type = Strict(row, "goal_type").Select(n => (ItemTypeId)n).ToList(),
            avatars = Lenient(row, "avatars"),
            para_1 = row.GetInt("para_1", 0),
            para_2 = row.GetInt("para_2", 0),
            inform = row.GetString("inform", null),
            reward = row.GetInt("reward", 0),
        }))
        {
            // A later row with the same id replaces the earlier one.
            byId[item.id] = item;
        }
    }

    /// <summary>
    /// Null for an unknown id, including an id that a picture names but this table lacks.
    /// </summary>
    public ITaskItem? GetTaskItem(int id) => byId.TryGetValue(id, out TaskItem? t) ? t : null;
}
