/*
 * Keeps a list of item snapshots and an index into it for undo and redo. Each edit of the linker
 * calls recordOperation first, so a snapshot shows the state before that edit. Undo and redo move
 * the index and rebuild the linker from the snapshot found there.
 */
namespace pirel;

/// <summary>Undo and redo history of a logic linker: snapshots of its items.</summary>
public class LogicLinkerOperatingStep
{
    public int MaxOperationStep = 100;
    private LogicLinker? _target;
    private readonly List<Dictionary<LogicLinker.UUID, LogicLinker.LinkItem>> _listOperations = new();
    private int _currentOperatingIndex;
    /// <summary>
    /// Blocks recording while a snapshot is taken or restored; Restore uses clear and addLinkItem,
    /// which would otherwise record themselves.
    /// </summary>
    private bool _isRecording;
    private int _autoOffsetCount = -1;

    public void setTargetLogicLinker(LogicLinker target)
    {
        _target = target;
        _listOperations.Clear();
        _currentOperatingIndex = 0;
        _isRecording = false;
    }

    private void TakeSnapshot()
    {
        // Drops the oldest entry once the index passes the limit. With 100 and recording alone,
        // the list settles at 101 entries.
        if (_currentOperatingIndex > MaxOperationStep && _listOperations.Count > 0)
        {
            _listOperations.RemoveAt(0);
        }
        _listOperations.Add(_target!.MapLinkItems.ToDictionary(p => p.Key, p => p.Value.Clone()));
    }

    public void recordOperation()
    {
        if (_target == null || _isRecording)
        {
            return;
        }
        _isRecording = true;
        TakeSnapshot();
        // Discards redo steps but keeps the snapshot just added. At index 1 of 3 entries the list
        // grows to 4, from is 2 and count is 1, so only the old entry at 2 goes.
        int from = _currentOperatingIndex + 1;
        int count = _listOperations.Count - 1 - from;
        if (count > 0)
        {
            _listOperations.RemoveRange(from, count);
        }
        // Points one past the last entry, so the next prevStep lands on the newest snapshot and
        // nextStep has nowhere to go.
        _currentOperatingIndex = _listOperations.Count;
        _isRecording = false;
    }

    public void prevStep()
    {
        if (_currentOperatingIndex > 0)
        {
            _currentOperatingIndex--;
            Restore();
        }
    }

    public void nextStep()
    {
        if (_currentOperatingIndex < _listOperations.Count - 1)
        {
            _currentOperatingIndex++;
            Restore();
        }
    }

    private void Restore()
    {
        if (_currentOperatingIndex < 0 || _currentOperatingIndex >= _listOperations.Count)
        {
            Log.Error("_currentOperatingIndex out of range _currentOperatingIndex=" + _currentOperatingIndex + " count=" + _listOperations.Count);
            return;
        }
        if (_target == null)
        {
            return;
        }
        _isRecording = true;
        Dictionary<LogicLinker.UUID, LogicLinker.LinkItem> snapshot = _listOperations[_currentOperatingIndex];
        // The first undo also saves the live state, before clear wipes it, so redo can return to
        // it. With two entries and index 2, prevStep goes to 1, a third entry is added and the
        // count 3 is remembered, so redo to index 2 does not save again.
        if (_currentOperatingIndex == _listOperations.Count - 1 && _listOperations.Count != _autoOffsetCount)
        {
            TakeSnapshot();
            _autoOffsetCount = _listOperations.Count;
        }
        _target.clear();
        foreach (LogicLinker.LinkItem item in snapshot.Values)
        {
            // Adds a clone so that later edits do not reach the stored item. References to items
            // held from before a restore no longer point into the graph.
            _target.addLinkItem(item.Clone());
        }
        _isRecording = false;
    }
}
