using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One task item of "album_task": a statistic counted over matches in a level range.</summary>
public class TaskItem : ITaskItem
{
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
    public bool isSingCount { get; set; }
    public List<ItemTypeId> goal_type { get; set; } = new();
    public List<int> avatars { get; set; } = new();
    public int para_1 { get; set; }
    public int para_2 { get; set; }
    public string? inform { get; set; }
    public int reward { get; set; }
}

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

    /// <summary>The pictures of one kind in load order; null when the kind has none.</summary>
    List<TaskConfig.Task>? GetTasksByType(int type) => null;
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
        public int id;
        public int pageNum;
        public int taskType;
        public string? icoName;
        public string? name;
        public string? desc;
        public int task1;
        public int task2;
        public int task3;
        public int task4;
        public List<string> mailIds = new();
        public string? sharereward;
        public string? title;

        public enum TaskType
        {
            Task_Main = 0,
            Task_Event = 1,
        }
    }

    private readonly Dictionary<int, Task> byId = new();
    private readonly List<Task> rows = new();

    public void Update(JSONNode? data)
    {
        byId.Clear();
        rows.Clear();
        foreach (JSONNode row in TableRows.Of(data, "TaskConfig"))
        {
            var task = new Task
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
                mailIds = (row.GetString("mailid", null) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList(),
                sharereward = row.GetString("sharemid", null),
                title = row.GetString("title", null),
            };
            byId[task.id] = task;
            rows.Add(task);
        }
    }

    public List<int> GetTasks() => rows.Select(t => t.id).ToList();

    public List<int>? GetTaskItems(int id)
    {
        List<int>? items = byId.TryGetValue(id, out Task? t) ? new[] { t.task1, t.task2, t.task3, t.task4 }.Where(i => i > 0).ToList() : null;
        if (items == null || items.Count == 0)
        {
            Log.Error("TaskConfig GetTaskItems error: no task items for picture id=" + id, string.Empty);
            return null;
        }
        return items;
    }

    public Task? GetTask(int id) => byId.TryGetValue(id, out Task? t) ? t : null;

    public List<Task>? GetTasksByType(int type)
    {
        List<Task> kind = rows.Where(t => t.taskType == type).ToList();
        return kind.Count == 0 ? null : kind;
    }
}

/// <summary>The album task items by id.</summary>
public class TaskItemConfig : ITaskItemConfig
{
    private readonly Dictionary<int, TaskItem> byId = new();

    private static List<int> Numbers(JSONNode row, string key) =>
        (row.GetString(key, null) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.TryParse(t, out int n) ? n : 0).ToList();

    public void Update(JSONNode? data)
    {
        byId.Clear();
        foreach (JSONNode row in TableRows.Of(data, "TaskItemConfig"))
        {
            var item = new TaskItem
            {
                id = row.GetInt("id", 0),
                startLevel = row.GetInt("startlevel", 0),
                endLevel = row.GetInt("endlevel", 0),
                type = (TaskItem.TaskType)row.GetInt("type", 0),
                isSingCount = row.GetInt("issingcount", 0) == 1,
                goal_type = Numbers(row, "goal_type").Select(n => (ItemTypeId)n).ToList(),
                avatars = Numbers(row, "avatars"),
                para_1 = row.GetInt("para_1", 0),
                para_2 = row.GetInt("para_2", 0),
                inform = row.GetString("inform", null),
                reward = row.GetInt("reward", 0),
            };
            byId[item.id] = item;
        }
    }

    public ITaskItem? GetTaskItem(int id) => byId.TryGetValue(id, out TaskItem? t) ? t : null;
}
