/*
 * Holds analytics events in memory, one list per SDK version, until the server confirms them. A
 * pushed event must pass its tag's limit, makes room if the queue is full, gets its version's next
 * number and joins the end of that list. GetSendEvents copies events into batches and leaves the
 * originals queued, noting per version what it took so that RemoveSendedData can delete it on
 * confirmation. Init must come before the first push, as it fills the limits and reads the stored
 * queue; SaveCache writes the queue back to the player preferences.
 */
using Gemhive.Platform;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace QuendaGames.Data;

/// <summary>One queued event: its tag, SDK version, record and number within the version.</summary>
public class SdkVersionTagData
{
    public string? tag;
    public int sdk_version;
    public object? log;
    /// <summary>
    /// Rises by one along a version's list; RemoveSendedData relies on this to see how far the head
    /// has moved since an upload.
    /// </summary>
    public int id;
}

/// <summary>An event as it goes into an upload batch.</summary>
public class TagData
{
    public string? tag;
    public object? log;
}

/// <summary>
/// Counts events accepted under a tag since Init or ResetTriggerCount. Confirming or dropping an
/// event does not lower the count.
/// </summary>
public class SendTagDataLimit
{
    public int m_TriggerCount;
    public int m_MaxTriggerCount;
}

/// <summary>What one upload carried of one version, to remove on confirmation.</summary>
public class SendDataRemoveInfo
{
    /// <summary>
    /// The id at the head of the list when the upload was built; the batch covers the ids from here
    /// on, without gaps.
    /// </summary>
    public int m_StartIndex;
    /// <summary>
    /// Holds the queue's own entries, not copies, because removal finds them by reference.
    /// </summary>
    public List<SdkVersionTagData> m_PreSendData = new();
    public int m_SdkVersion;
}

/// <summary>
/// The analytics events not yet confirmed: per-tag limits per run, a capacity of 300, batches of at
/// most 199 per version, and a copy in the player preferences kept on focus loss and quit.
/// </summary>
public class SendDataManager
{
    public const int c_MaxQueueCapacity = 300;
    public const int c_MaxCountSendMsg = 200;

    /// <summary>
    /// A tag missing from this table is refused by PushEvent, so a new kind of event needs an entry
    /// here.
    /// </summary>
    private static readonly (string tag, int max)[] Limits =
    {
        ("charge", 1000), ("device", 100), ("level", 1000), ("login", 100), ("startup", 1000), ("tick", 100),
        ("token", 2000), ("event", 200), ("market", 500), ("mission", 100), ("process", 200),
    };

    /// <summary>
    /// Total over the versions, kept by hand beside the lists and compared with the capacity.
    /// </summary>
    private int m_CurrentEventCount;
    private Dictionary<int, List<SdkVersionTagData>> m_SdkVersionOfEvents = new();
    private readonly Dictionary<string, SendTagDataLimit> m_TriggerCountLimit = new();
    private SendDataCache m_Cache = new();

    public int CurrentEventCount => m_CurrentEventCount;

    public IReadOnlyDictionary<int, List<SdkVersionTagData>> Queues => m_SdkVersionOfEvents;

    public void Init()
    {
        // Comes before the load, which can raise on an unreadable store; the limits are then
        // already in place.
        InitEventSendLimitCount();
        m_Cache = new SendDataCache();
        m_SdkVersionOfEvents = m_Cache.LoadCacheData(c_MaxQueueCapacity, ref m_CurrentEventCount);
    }

    private void InitEventSendLimitCount()
    {
        m_TriggerCountLimit.Clear();
        foreach ((string tag, int max) in Limits)
        {
            m_TriggerCountLimit[tag] = new SendTagDataLimit { m_MaxTriggerCount = max };
        }
    }

    /// <summary>
    /// Returns null when the tag is unknown or its limit is used up; no number is spent in that
    /// case.
    /// </summary>
    public SdkVersionTagData? PushEvent(string tag, object record, int sdkVersion)
    {
        if (!CheckTriggerCondition(tag))
        {
            return null;
        }
        WhenEventCountOverFlow(sdkVersion);
        var entry = new SdkVersionTagData { tag = tag, sdk_version = sdkVersion, log = record, id = m_Cache.IncreaseProgressiveID(sdkVersion) };
        AddEventAtLast(entry, sdkVersion);
        return entry;
    }

    private bool CheckTriggerCondition(string tag)
    {
        if (!m_TriggerCountLimit.TryGetValue(tag, out SendTagDataLimit? limit))
        {
            pirel.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "limit dic not contain {0}", tag));
            return false;
        }
        // With a maximum of 100, the 100th event sees 99 and passes, and the 101st sees 100 and is
        // dropped without a log line.
        if (limit.m_TriggerCount >= limit.m_MaxTriggerCount)
        {
            return false;
        }
        limit.m_TriggerCount++;
        return true;
    }

    /// <summary>
    /// Runs before the new event is added and counts it in advance. At 300 the count stays as it
    /// is, and the code below looks for an old event to drop instead.
    /// </summary>
    private void WhenEventCountOverFlow(int sdkVersion)
    {
        if (m_CurrentEventCount < c_MaxQueueCapacity)
        {
            m_CurrentEventCount++;
            return;
        }
        // The lowest version that has events gives up its oldest: with events under 3 and 7, a
        // push for 7 drops the first one of 3. Emptied lists stay in the dictionary, hence the
        // Count filter, and int.MinValue marks that no list has events.
        int lowest = m_SdkVersionOfEvents.Where(p => p.Value.Count > 0).Select(p => p.Key).DefaultIfEmpty(int.MinValue).Min();
        if (lowest != int.MinValue && lowest >= 1)
        {
            m_SdkVersionOfEvents[lowest].RemoveAt(0);
        }
        else if (m_SdkVersionOfEvents.TryGetValue(sdkVersion, out List<SdkVersionTagData>? own) && own.Count > 0)
        {
            // Reached when the lowest version with events is below 1, such as 0; the pushed
            // version then loses its own oldest event.
            own.RemoveAt(0);
        }
    }

    private void AddEventAtLast(SdkVersionTagData entry, int sdkVersion)
    {
        if (!m_SdkVersionOfEvents.TryGetValue(sdkVersion, out List<SdkVersionTagData>? list))
        {
            list = new List<SdkVersionTagData>();
            m_SdkVersionOfEvents[sdkVersion] = list;
        }
        list.Add(entry);
    }

    /// <summary>The batches of one upload, times shifted by the server offset; the queued records keep device times.</summary>
    public Dictionary<int, List<TagData>> GetSendEvents(long timeDiff, Dictionary<int, SendDataRemoveInfo> removeInfos)
    {
        var result = new Dictionary<int, List<TagData>>();
        foreach ((int version, List<SdkVersionTagData> list) in m_SdkVersionOfEvents)
        {
            if (list.Count == 0)
            {
                continue;
            }
            // Entered just before the version's first event is batched, so a returned batch has
            // its removal info under the same key.
            var info = new SendDataRemoveInfo { m_SdkVersion = version, m_StartIndex = list[0].id };
            removeInfos[version] = info;
            for (int i = 0; i < list.Count; i++)
            {
                // At i = 199 the batch holds 199 events and collecting ends. The return leaves
                // both loops, so versions not reached yet wait for a later upload.
                if (i + 1 >= c_MaxCountSendMsg)
                {
                    return result;
                }
                if (!result.TryGetValue(version, out List<TagData>? batch))
                {
                    batch = new List<TagData>();
                    result[version] = batch;
                }
                batch.Add(new TagData { tag = list[i].tag, log = ModifyTime(list[i].tag, list[i].log!, timeDiff) });
                info.m_PreSendData.Add(list[i]);
            }
        }
        return result;
    }

    /// <summary>A copy of the record with its times moved to the service's clock.</summary>
    private static object ModifyTime(string? tag, object record, long timeDiff)
    {
        // The trip through JSON text yields a separate node. Shifting the queued record itself
        // would add the offset again each time the event is resent.
        JSONNode node = JSON.Deserialize(JSON.Serialize(record, false, 1, ' '))!;
        // An offset of 5 turns 100 into 105; a record without the field counts from 0.
        MutableJSONNode.Add(node, "timestamp", node.GetLong("timestamp", 0) + timeDiff);
        if (tag is Tag.STARTUP_TAG or Tag.CUSTOM_EVENT_TAG)
        {
            // This time runs in thousandths of the timestamp's unit, so an offset of 5 adds 5000.
            MutableJSONNode.Add(node, "event_time", node.GetLong("event_time", 0) + timeDiff * 1000);
        }
        return node;
    }

    /// <summary>
    /// The head may have moved since the upload, through overflow or another confirmation, so the
    /// sent range is first compared with the present head. An empty or unknown version needs no
    /// work.
    /// </summary>
    public void RemoveSendedData(SendDataRemoveInfo removeInfo)
    {
        if (!m_SdkVersionOfEvents.TryGetValue(removeInfo.m_SdkVersion, out List<SdkVersionTagData>? list) || list.Count == 0)
        {
            return;
        }
        int h = list[0].id;
        int s = removeInfo.m_StartIndex;
        int n = removeInfo.m_PreSendData.Count;
        // Sent ids 10 to 14 give s = 10 and n = 5; a head at 15 or later means they have all left.
        if (h >= s + n)
        {
            return;
        }
        // If the head is now 12, i starts at 2 and skips 10 and 11, which are gone.
        for (int i = Math.Max(0, h - s); i < n; i++)
        {
            // The total falls only on a real removal, so an event carried by two uploads is
            // subtracted once.
            if (list.Remove(removeInfo.m_PreSendData[i]))
            {
                m_CurrentEventCount--;
            }
        }
    }

    /// <summary>
    /// The id counters run on, so a late confirmation of cleared events meets a higher head, or an
    /// empty list, and removes nothing.
    /// </summary>
    public void ClearCacheSendData()
    {
        foreach (List<SdkVersionTagData> list in m_SdkVersionOfEvents.Values)
        {
            list.Clear();
        }
        m_CurrentEventCount = 0;
    }

    public void SaveCache() => m_Cache.SaveCache(m_SdkVersionOfEvents);

    public void ResetTriggerCount()
    {
        foreach (SendTagDataLimit limit in m_TriggerCountLimit.Values)
        {
            limit.m_TriggerCount = 0;
        }
    }
}

/// <summary>The stored copy of the queue under the preference "StasticCache".</summary>
public class SendDataCache
{
    public const string c_CacheSaveKey = "StasticCache";

    private readonly Dictionary<int, int> m_DiffVersionMaxEventID = new();

    /// <summary>
    /// Numbering starts at 0 for a version. Loading uses it too: after three loaded events of a
    /// version, the next push gets 3.
    /// </summary>
    public int IncreaseProgressiveID(int sdkVersion)
    {
        int next = m_DiffVersionMaxEventID.TryGetValue(sdkVersion, out int last) ? last + 1 : 0;
        m_DiffVersionMaxEventID[sdkVersion] = next;
        return next;
    }

    public void SaveCache(Dictionary<int, List<SdkVersionTagData>> queues)
    {
        // The lists can be flattened because each entry carries its sdk_version, from which
        // loading rebuilds the groups.
        var all = queues.SelectMany(p => p.Value).ToList();
        PlayerPrefs.SetString(c_CacheSaveKey, JSON.Serialize(all, false, 1, ' '));
        PlayerPrefs.Save();
    }

    public void ClearCache()
    {
        PlayerPrefs.SetString(c_CacheSaveKey, string.Empty);
        PlayerPrefs.Save();
    }

    /// <summary>Reads the stored queue and erases the stored copy; an unreadable copy raises after it is erased.</summary>
    public Dictionary<int, List<SdkVersionTagData>> LoadCacheData(int capacity, ref int count)
    {
        string text = PlayerPrefs.GetString(c_CacheSaveKey, string.Empty);
        pirel.Log.Info("CS load DATA " + text.Length + " characters");
        var result = new Dictionary<int, List<SdkVersionTagData>>();
        try
        {
            if (text.Length > 0)
            {
                JSONNode? node = JSON.Deserialize(text);
                JSONArray array = node?.AsCollection(null) ?? throw new FormatException("stored queue is no array");
                foreach (JSONNode element in array)
                {
                    count++;
                    InitTagDataByJsonData(element, result);
                }
            }
        }
        catch (Exception e)
        {
            // Keep the unreadable text aside so nothing is lost, then start clean.
            PlayerPrefs.SetString(c_CacheSaveKey + ".unreadable", text);
            // Its PlayerPrefs.Save also covers the text just set aside.
            ClearCache();
            count = 0;
            pirel.Log.Error("cache statistic data formatter is error: " + e.Message);
            throw new InvalidDataException("cache statistic data formatter is error");
        }
        // Erased only once the whole text has been read; from here the events exist in memory
        // alone until the next SaveCache.
        ClearCache();
        return result;
    }

    private void InitTagDataByJsonData(JSONNode element, Dictionary<int, List<SdkVersionTagData>> into)
    {
        string? tag = element.GetString("tag", null);
        Type? type = Tag.RecordType(tag);
        // An entry without a known tag is skipped, whereas a missing log below raises and gives up
        // the whole load.
        if (tag == null || type == null)
        {
            return;
        }
        JSONNode log = element.GetNode("log", null) ?? throw new FormatException("stored event without log");
        int version = element.GetInt("sdk_version", 0);
        object record = Newtonsoft.Json.JsonConvert.DeserializeObject(JSON.Serialize(log, false, 1, ' '), type, JSON.SerializerSettings)
            ?? throw new FormatException("stored event unreadable");
        if (!into.TryGetValue(version, out List<SdkVersionTagData>? list))
        {
            list = new List<SdkVersionTagData>();
            into[version] = list;
        }
        // The stored id is ignored and a new one given, so ids within a version run without gaps
        // from 0 after a load.
        list.Add(new SdkVersionTagData { tag = tag, sdk_version = version, log = record, id = IncreaseProgressiveID(version) });
    }
}
