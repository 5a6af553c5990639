/*
 * Changes the catalogue that LevelList loads: levels are inserted, replaced, copied, deleted or
 * given another number. Numbers below LevelType.TREASURE_BASE_LEVEL are positions in _levels, and
 * those from it on are keys in _eventLevelDic. A level also carries its number in levelNum, so a
 * change has to update the collection and the level together; after an insertion or removal in the
 * list, Renumber does this for the levels that shifted. ChangeLevelID picks a helper by the old
 * number, and that helper picks the case by the new one.
 */
namespace Vaspo.Kelto;

/// <summary>The level editor's operations on the catalogue; they keep positions and numbers equal.</summary>
public partial class LevelList
{
    public void AddAt(ILevel level)
    {
        int n = level.levelNum;
        if (n < LevelType.TREASURE_BASE_LEVEL)
        {
            // A number equal to the count is allowed and appends the level; anything higher would
            // leave a gap.
            if (n < 0 || _levels.Count < n)
            {
                Popup("LevelList add main level error: the level id must lie in (0~" + _levels.Count + ")");
                return;
            }
            // Inserting shifts the later levels up by one, so with a level added at 3 the former 3
            // becomes 4. Renumber starts at n to write those numbers back.
            _levels.Insert(n, level);
            Renumber(n);
        }
        else
        {
            if (_eventLevelDic.ContainsKey(n))
            {
                Popup("LevelList add event level error: the level id exists already id=" + n);
                return;
            }
            _eventLevelDic[n] = level;
        }
    }

    /// <summary>
    /// Replaces whatever is filed under the number, without asking. The passed level is changed
    /// too, as its levelNum is set to levelID.
    /// </summary>
    public void SetLevelData(int levelID, ILevel level)
    {
        level.levelNum = levelID;
        if (levelID >= LevelType.TREASURE_BASE_LEVEL)
        {
            _eventLevelDic[levelID] = level;
            return;
        }
        if (levelID < 0)
        {
            BoardLog.FrameworkError("LevelList SetLevelData error: negative levelID=" + levelID);
            return;
        }
        // Pads with empty positions until levelID is a valid index. With 3 entries and levelID 5,
        // three nulls are added and the last is then overwritten.
        while (_levels.Count <= levelID)
        {
            _levels.Add(null);
        }
        _levels[levelID] = level;
    }

    public void Clone(int levelNum, int levelNumNew)
    {
        ILevel? source = GetLevelData(levelNum);
        if (source != null)
        {
            // The copy still carries the source's number; SetLevelData gives it the new one and
            // replaces any level already there.
            SetLevelData(levelNumNew, source.Clone());
        }
    }

    /// <summary>
    /// Numbers that are not filed are ignored without a log entry. Removing a main level closes the
    /// gap, so deleting 3 turns the former 4 into 3, whereas event levels keep their numbers.
    /// </summary>
    public void Delete(int levelNum)
    {
        if (levelNum >= LevelType.TREASURE_BASE_LEVEL)
        {
            _eventLevelDic.Remove(levelNum);
        }
        else if (levelNum >= 0 && levelNum < _levels.Count)
        {
            _levels.RemoveAt(levelNum);
            Renumber(levelNum);
        }
    }

    /// <summary>
    /// Returns the number the level has afterwards; a refused move returns levelNum unchanged, so
    /// the caller can keep its selection on the result.
    /// </summary>
    public int MoveBy(int levelNum, int steps)
    {
        if (levelNum >= LevelType.TREASURE_BASE_LEVEL)
        {
            BoardLog.Warning("LevelList move error: only main levels move levelNum=" + levelNum);
            return levelNum;
        }
        int next = levelNum + steps;
        if (levelNum < 0 || levelNum >= _levels.Count || next < 0 || next >= _levels.Count)
        {
            BoardLog.Warning("out of levels count range ! nextIndex=" + next);
            return levelNum;
        }
        ILevel? moved = _levels[levelNum];
        ILevel? other = _levels[next];
        if (moved != null)
        {
            moved.levelNum = next;
        }
        if (other != null)
        {
            other.levelNum = levelNum;
        }
        if (steps != 0)
        {
            _levels.RemoveAt(levelNum);
            _levels.Insert(next, moved);
        }
        return next;
    }

    public void ChangeLevelID(int oldLevelID, int newLevelID)
    {
        if (newLevelID < 0)
        {
            BoardLog.FrameworkError("LevelList change level id error: the new id must not be negative newLevelID=" + newLevelID);
            return;
        }
        if (oldLevelID < LevelType.TREASURE_BASE_LEVEL)
        {
            ChangeMainLevelID(oldLevelID, newLevelID);
        }
        else
        {
            ChangeEventLevelID(oldLevelID, newLevelID);
        }
    }

    private void ChangeMainLevelID(int old, int target)
    {
        if (old < 0 || old >= _levels.Count || _levels[old] == null)
        {
            BoardLog.FrameworkError("LevelList ChangeLevelID error: no main level oldLevelID=" + old);
            return;
        }
        ILevel moved = _levels[old]!;
        // The target is an existing position, so the two exchange places and numbers. An empty
        // target position simply moves to the old place, and the list keeps its length.
        if (target < _levels.Count)
        {
            ILevel? other = _levels[target];
            moved.levelNum = target;
            if (other != null)
            {
                other.levelNum = old;
            }
            (_levels[old], _levels[target]) = (other, moved);
        }
        else if (_eventLevelDic.TryGetValue(target, out ILevel? other))
        {
            // The target belongs to an event level, so the two levels change collections. The list
            // position stays occupied and no other main level needs a new number.
            other.levelNum = old;
            moved.levelNum = target;
            _levels[old] = other;
            _eventLevelDic[target] = moved;
        }
        else if (target < LevelType.TREASURE_BASE_LEVEL)
        {
            Popup("LevelList change main level id error: a main level's id must lie in (1 ~ " + _levels.Count + ") id=" + target);
        }
        else
        {
            // The level leaves the list for a free event number. Its old position is removed, not
            // left empty, so the main levels after it each move down by one.
            moved.levelNum = target;
            _eventLevelDic[target] = moved;
            _levels.RemoveAt(old);
            Renumber(old);
        }
    }

    private void ChangeEventLevelID(int old, int target)
    {
        if (!_eventLevelDic.TryGetValue(old, out ILevel? moved))
        {
            BoardLog.FrameworkError("LevelList change event level id error: no level has the old id=" + old);
            return;
        }
        // The number just past the end appends the event level to the main list without leaving a
        // gap.
        if (target == _levels.Count)
        {
            moved.levelNum = target;
            _levels.Add(moved);
            _eventLevelDic.Remove(old);
        }
        else if (target > _levels.Count && _eventLevelDic.TryGetValue(target, out ILevel? other))
        {
            // Both numbers belong to event levels, so only the dictionary entries and the two
            // levelNum values are exchanged.
            other.levelNum = old;
            moved.levelNum = target;
            _eventLevelDic[old] = other;
            _eventLevelDic[target] = moved;
        }
        else if (target > _levels.Count)
        {
            _eventLevelDic.Remove(old);
            moved.levelNum = target;
            _eventLevelDic[target] = moved;
        }
        else
        {
            // The target is an existing main position, so the event level takes it over. A main
            // level found there moves to the old event number; if the position was empty, that
            // number becomes free.
            ILevel? main = _levels[target];
            moved.levelNum = target;
            _levels[target] = moved;
            _eventLevelDic.Remove(old);
            if (main != null)
            {
                main.levelNum = old;
                _eventLevelDic[old] = main;
            }
        }
    }

    /// <summary>
    /// Sets levelNum to the list position from start onwards. Empty positions are skipped but still
    /// count, so the levels behind them keep the right number.
    /// </summary>
    private void Renumber(int start)
    {
        for (int p = start; p < _levels.Count; p++)
        {
            ILevel? entry = _levels[p];
            if (entry != null && entry.levelNum < LevelType.TREASURE_BASE_LEVEL)
            {
                entry.levelNum = p;
            }
        }
    }

    // The editor's message popup is not part of the game's screens yet; the text goes to the log.
    private static void Popup(string text) => BoardLog.Error(text);
}
