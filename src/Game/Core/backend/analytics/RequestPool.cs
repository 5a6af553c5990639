/*
 * Sends queued web requests through a pool of reusable agents. A request enters as a task in the
 * waiting list of TaskPool; UpdatePool hands it to a free agent, whose Update polls the request,
 * reads the reply code and chooses between success, failure and another try. The agent reports
 * through one of two callbacks and then marks the task done, which tells the pool to reset the
 * agent and take it back. Sending, polling and the retry wait all advance only while
 * UnityWebRequestComponent.Update keeps being called.
 */
using Gemhive.Platform.Net;

namespace QuendaGames.Data;

/// <summary>
/// Start means a request is in flight, Retry that the agent is waiting to send again, Finish that
/// the task is over or the agent was reset. A new agent also stands at Start, without a task.
/// </summary>
public enum WebRequestStatus
{
    Start = 0,
    Retry = 1,
    Finish = 2,
}

/// <summary>
/// Values of the "code" field in the JSON reply, not HTTP statuses. 200, 201 and 202 end a task as
/// a success, 205 ends it as a failure at once, and the others are tried again.
/// </summary>
public enum WebResponseCode
{
    Success = 200,
    AppUnregister = 201,
    VersionTooLow = 202,
    NeedJsonFormat = 203,
    ParameterWrong = 204,
    TimestampExpire = 205,
    LogReportFailed = 300,
}

public interface ITask
{
    bool IsDone { get; }
}

/// <summary>
/// The pool calls Init when the agent is added, then Start, repeated Update and Reset for a task.
/// Reset must leave nothing behind that would disturb the next task, since the same object is used
/// again.
/// </summary>
public interface ITaskAgent<T> where T : ITask
{
    T? Task { get; }

    Action<ITaskAgent<T>>? SuccessCallBack { get; set; }

    Action<ITaskAgent<T>>? FailCallBack { get; set; }

    void Start(T task);

    void Update();

    void Dispose();

    void Reset();

    void Init();
}

/// <summary>One HTTP request to make, with the user data handed back with its reply.</summary>
public class UnityWebRequestTask : ITask
{
    public string m_RequestType = "GET";
    public Dictionary<string, string>? m_Header;
    public string m_URL = string.Empty;
    public byte[]? m_PostData;
    public object? m_UserData;
    /// <summary>
    /// Set by the agent after its callback has run; the pool reads it through IsDone to take the
    /// agent back.
    /// </summary>
    public bool m_IsDone;

    public bool IsDone => m_IsDone;
}

/// <summary>
/// Carries one task at a time: sends it, and after a failed attempt waits 30 s and sends it again;
/// the fourth failure (or a confirming or 205 reply) ends the task.
/// </summary>
public class WebRequestAgent : ITaskAgent<UnityWebRequestTask>
{
    private readonly int m_RetryCount;
    /// <summary>
    /// Failures of the present task so far; Reset puts it back to 0 so the next task gets its full
    /// number of tries.
    /// </summary>
    private int m_CurrntRetryCount;
    private WebRequest? m_Request;
    private float m_WaitTime;
    private readonly float m_TimeInterval;
    private WebRequestStatus m_Status = WebRequestStatus.Start;
    private UnityWebRequestTask? m_Task;

    public WebRequestAgent(float interval, int retryCount, Action<ITaskAgent<UnityWebRequestTask>> success, Action<ITaskAgent<UnityWebRequestTask>> fail)
    {
        m_TimeInterval = interval;
        m_RetryCount = retryCount;
        SuccessCallBack = success;
        FailCallBack = fail;
    }

    public UnityWebRequestTask? Task => m_Task;

    public Action<ITaskAgent<UnityWebRequestTask>>? SuccessCallBack { get; set; }

    public Action<ITaskAgent<UnityWebRequestTask>>? FailCallBack { get; set; }

    public WebRequestStatus Status => m_Status;

    public WebRequest? Request => m_Request;

    /// <summary>The last reply text (or error text) of the task, for the callbacks.</summary>
    public string LastReply { get; private set; } = string.Empty;

    /// <summary>
    /// False when a reply arrived but its code was refused or unreadable, so a fail callback can
    /// tell a server reply in LastReply from a transport or HTTP error.
    /// </summary>
    public bool LastWasNetError { get; private set; }

    public int Attempts { get; private set; }

    public void Init()
    {
    }

    /// <summary>
    /// Expects a new or reset agent, because the failure count and the wait time are not cleared
    /// here.
    /// </summary>
    public void Start(UnityWebRequestTask task)
    {
        m_Task = task;
        SendRequest();
    }

    /// <summary>
    /// Serves the first send and the repeats. Going back to Start makes Update poll the new request
    /// instead of counting the wait.
    /// </summary>
    private void SendRequest()
    {
        m_Status = WebRequestStatus.Start;
        Attempts++;
        m_Request = WebRequest.Send(m_Task!.m_RequestType, m_Task.m_URL, m_Task.m_PostData, m_Task.m_Header);
    }

    public void Update()
    {
        if (m_Task == null)
        {
            return;
        }
        if (m_Status == WebRequestStatus.Retry)
        {
            Retrying();
            return;
        }
        if (m_Request == null || !m_Request.isDone)
        {
            return;
        }
        LastWasNetError = m_Request.isNetworkError || m_Request.isHttpError;
        // An error text takes precedence over the body, so LastReply holds the server's text only
        // when there is no error text.
        LastReply = m_Request.error.Length > 0 ? m_Request.error : m_Request.text;
        if (LastWasNetError)
        {
            OnRequestNetError();
        }
        else
        {
            OnRequestDone();
        }
    }

    private void Retrying()
    {
        // Unscaled time keeps the wait independent of the game's time scale. The repeat goes out
        // on the first update where the sum exceeds the interval.
        m_WaitTime += Gemhive.Platform.Core.Time.unscaledDeltaTime;
        if (m_WaitTime > m_TimeInterval)
        {
            m_WaitTime = 0;
            SendRequest();
        }
    }

    private void OnRequestDone()
    {
        Vaspo.Foundation.Json.JSONNode? reply = Vaspo.Foundation.Json.JSON.Deserialize(LastReply);
        // A reply that is no JSON object with a code counts as a failed attempt, so the agent stays usable.
        int code = reply != null && reply.IsDictionary && reply.GetNode("code", null) is { IsInt: true } c ? c.AsInt : -1;
        switch (code)
        {
            case (int)WebResponseCode.Success:
            case (int)WebResponseCode.AppUnregister:
            case (int)WebResponseCode.VersionTooLow:
                Finish(SuccessCallBack);
                break;
            case (int)WebResponseCode.TimestampExpire:
                Finish(FailCallBack);
                break;
            // 203, 204, 300, unknown codes and the -1 of an unreadable reply share the retry path
            // of network errors, while LastWasNetError stays false for them.
            default:
                OnRequestNetError();
                break;
        }
    }

    private void OnRequestNetError()
    {
        // The check comes before the increment: with a retry count of 2, the first three failures
        // see 0, 1 and 2 and raise the counter, and the fourth sees 3 and ends the task.
        if (m_CurrntRetryCount > m_RetryCount)
        {
            Invoke(FailCallBack);
            m_Task!.m_IsDone = true;
        }
        else
        {
            m_CurrntRetryCount++;
        }
        // After the last failure this status leads to no further send, because the pool sees the
        // finished task and resets the agent as soon as Update returns.
        m_Status = WebRequestStatus.Retry;
        Dispose();
    }

    private void Finish(Action<ITaskAgent<UnityWebRequestTask>>? callback)
    {
        // The callback runs before the request is freed and the task marked done, so it can still
        // read the task, its user data and the request.
        Invoke(callback);
        m_Task!.m_IsDone = true;
        m_Status = WebRequestStatus.Finish;
        Dispose();
    }

    private void Invoke(Action<ITaskAgent<UnityWebRequestTask>>? callback)
    {
        lock (this)
        {
            callback?.Invoke(this);
        }
    }

    /// <summary>
    /// Frees the request but keeps the task, which the retry needs. A second call does nothing, as
    /// the field is null by then.
    /// </summary>
    public void Dispose()
    {
        m_Request?.Dispose();
        m_Request = null;
    }

    public void Reset()
    {
        Dispose();
        m_Task = null;
        m_WaitTime = 0;
        m_Status = WebRequestStatus.Finish;
        m_CurrntRetryCount = 0;
        Attempts = 0;
    }
}

/// <summary>Idle agents, busy agents and tasks waiting for an agent, in the order they came.</summary>
public class TaskPool<T> where T : ITask
{
    private readonly Queue<ITaskAgent<T>> m_FreeAgents = new();
    private readonly List<ITaskAgent<T>> m_WorkingAgents = new();
    private readonly List<T> m_WaitingTasks = new();

    public int AgentCount => FreeAgentCount + UsingAgentCount;

    public int FreeAgentCount => m_FreeAgents.Count;

    public int UsingAgentCount => m_WorkingAgents.Count;

    public int WaitingTaskCount => m_WaitingTasks.Count;

    public void AddAgent(ITaskAgent<T> agent)
    {
        agent.Init();
        m_FreeAgents.Enqueue(agent);
    }

    /// <summary>
    /// Callbacks may add tasks while the working agents are being updated, since that loop does not
    /// walk the waiting list.
    /// </summary>
    public void AddTask(T task) => m_WaitingTasks.Add(task);

    /// <summary>
    /// Running tasks go first, so an agent freed here can take a waiting task in the same call.
    /// </summary>
    public void UpdatePool()
    {
        UpdateWorkingTask();
        UpdateWaittingTask();
    }

    private void UpdateWorkingTask()
    {
        for (int i = 0; i < m_WorkingAgents.Count; i++)
        {
            ITaskAgent<T> agent = m_WorkingAgents[i];
            agent.Update();
            if (agent.Task == null || agent.Task.IsDone)
            {
                // RemoveAt moves the next agent into this slot, so the index steps back; otherwise
                // that agent would miss this round's update.
                m_WorkingAgents.RemoveAt(i--);
                agent.Reset();
                m_FreeAgents.Enqueue(agent);
            }
        }
    }

    private void UpdateWaittingTask()
    {
        // Oldest task first, until tasks or free agents run out: with 7 tasks and 5 free agents, 5
        // start and 2 wait.
        while (m_WaitingTasks.Count > 0 && m_FreeAgents.Count > 0)
        {
            ITaskAgent<T> agent = m_FreeAgents.Dequeue();
            agent.Start(m_WaitingTasks[0]);
            m_WorkingAgents.Add(agent);
            m_WaitingTasks.RemoveAt(0);
        }
    }
}

/// <summary>The kit's request queue over a pool of agents; the analytics facade holds the one of the process.</summary>
public class UnityWebRequestComponent
{
    private readonly int m_RetryCount = 2;
    private readonly TaskPool<UnityWebRequestTask> m_TaskPool = new();

    public int RetryCount => m_RetryCount;

    public TaskPool<UnityWebRequestTask> Pool => m_TaskPool;

    public void AddAgent(ITaskAgent<UnityWebRequestTask> agent) => m_TaskPool.AddAgent(agent);

    public void JsonDataPostRequest(string url, string json, object? userData) =>
        PostRequest(url, System.Text.Encoding.UTF8.GetBytes(json), new Dictionary<string, string> { ["Content-Type"] = "application/json" }, userData);

    public void PostRequest(string url, byte[] bytes, Dictionary<string, string>? headers, object? userData) => SendRequest(url, bytes, "POST", headers, userData);

    public void GetRequest(string url, Dictionary<string, string>? headers, object? userData) => SendRequest(url, null, "GET", headers, userData);

    public void GetRequestWithoutHeader(string url, object? userData) => SendRequest(url, null, "GET", null, userData);

    public void DeleteRequest(string url, Dictionary<string, string>? headers, object? userData) => SendRequest(url, null, "DELETE", headers, userData);

    /// <summary>
    /// Only queues the task; the pool sends it during Update. The byte array and headers are held
    /// by reference and used again for repeats, so a caller must not change them afterwards.
    /// </summary>
    public void SendRequest(string url, byte[]? bytes, string method, Dictionary<string, string>? headers, object? userData) =>
        m_TaskPool.AddTask(new UnityWebRequestTask { m_URL = url, m_PostData = bytes, m_RequestType = method, m_Header = headers, m_UserData = userData });

    public void Update() => m_TaskPool.UpdatePool();
}
