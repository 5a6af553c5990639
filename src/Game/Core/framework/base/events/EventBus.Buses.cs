/*
 * Keeps the named event managers of one bus and tracks which is current. Operations enclose their
 * work between GetCurrentEventManager and UseCurrentEventManagerEnd, the latter in a finally
 * block; a switch asked for in between is noted and carried out at the end. Every manager created
 * here is given the bus's own lock object.
 */
using CallBackInfo = pirel.Base.EventManager.CallBackInfo;

namespace pirel.Base;

public sealed partial class EventBus
{
    private readonly Dictionary<string, EventManager> _eventManagers = new(StringComparer.Ordinal);
    private string _currentEventManagerID = string.Empty;
    private EventManager? _currentEventManager;
    /// <summary>
    /// Empty while no switch is waiting; a later request replaces an earlier one.
    /// </summary>
    private string _nextEventManagerID = string.Empty;
    private bool _isUsingCurrentEventManager;

    /// <summary>Selects (creating when needed) the named bus; while the bus is in use the switch waits for the end of that use.</summary>
    public void SetCurrentEventManager(string managerID)
    {
        if (!_eventManagers.ContainsKey(managerID))
        {
            _eventManagers[managerID] = new EventManager(_mutexCallBacks);
        }
        if (_isUsingCurrentEventManager)
        {
            _nextEventManagerID = managerID;
            return;
        }
        MakeCurrent(managerID);
    }

    private void MakeCurrent(string managerID)
    {
        // Looked up again because a waiting manager may have been removed between the request and
        // the end of the use; it is then created anew, without subscriptions.
        if (!_eventManagers.TryGetValue(managerID, out EventManager? bus))
        {
            bus = new EventManager(_mutexCallBacks);
            _eventManagers[managerID] = bus;
        }
        _currentEventManagerID = managerID;
        _currentEventManager = bus;
        bus.Enabled = true;
    }

    /// <summary>The current bus ("default" when none is); starts a use that <see cref="UseCurrentEventManagerEnd"/> ends.</summary>
    public EventManager GetCurrentEventManager()
    {
        if (_currentEventManager is null)
        {
            SetCurrentEventManager(EventManager.DEFAULT_MANAGER_ID);
        }
        // Still null when the current manager was removed during a use: the switch to the default
        // was then only noted, not made.
        if (_currentEventManager is null)
        {
            Fail("EventManagers GetCurrentEventManager error: Did you forget to call the 'UseCurrentEventManagerEnd' method at the end of the function?");
        }
        _isUsingCurrentEventManager = true;
        return _currentEventManager!;
    }

    public void UseCurrentEventManagerEnd()
    {
        _isUsingCurrentEventManager = false;
        if (_nextEventManagerID.Length > 0)
        {
            // Cleared before the switch so that one request is served once.
            string next = _nextEventManagerID;
            _nextEventManagerID = string.Empty;
            MakeCurrent(next);
        }
    }

    public string GetCurrentEventManagerID() => _currentEventManagerID;

    public bool RemoveCurrentEventManager()
    {
        if (_currentEventManager is null)
        {
            Log.Exception("EventManager RemoveCurrentEventManager error: current event manager is null");
        }
        if (_currentEventManagerID.Length == 0)
        {
            Log.Exception("EventManager RemoveCurrentEventManager error: current event manager id is empty");
        }
        // No successor is chosen; outside a use, the next GetCurrentEventManager selects the
        // default manager.
        _eventManagers.Remove(_currentEventManagerID);
        _currentEventManagerID = string.Empty;
        _currentEventManager = null;
        return true;
    }

    public void RemoveUnuseEventManagers()
    {
        // Loops over a copy of the keys because the body removes entries. A manager waiting to
        // become current is removed as well.
        foreach (string id in _eventManagers.Keys.ToArray())
        {
            if (id != _currentEventManagerID)
            {
                _eventManagers.Remove(id);
            }
        }
    }

    public void ClearEventManager()
    {
        _eventManagers.Clear();
        _currentEventManagerID = string.Empty;
        _currentEventManager = null;
    }

    /// <summary>Back to the state at process start; for tests.</summary>
    internal void ResetForTests()
    {
        // Clearing leaves the waiting switch and the use mark as they are, so both are reset
        // separately.
        ClearEventManager();
        _nextEventManagerID = string.Empty;
        _isUsingCurrentEventManager = false;
    }
}
