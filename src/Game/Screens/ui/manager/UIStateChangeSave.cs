/*
 * Describes a record of view life-cycle calls and gives access to the list of them.
 * SaveUIStateChangedInfo has an empty body and nothing else adds entries, so the list stays empty.
 */
using pirel.Base;

/// <summary>Development record of view life-cycle calls; nothing is kept in a running game.</summary>
public class UIStateChangeSave
{
    public class UIStateChangedInfo
    {
        public string uiKey = string.Empty;
        public UIPrefab? uiPrefab;
        public UIEvent.EventType eventType;
        public StackLocation? statckLocationUI;
    }

    private readonly List<UIStateChangedInfo> _uiStatesChangedInfo = new();

    public void SaveUIStateChangedInfo(string uiKey, UIPrefab uiPrefab, StackLocation? stackLocationUI, UIEvent.EventType eventType)
    {
    }

    /// <summary>
    /// Hands out the live list, not a copy.
    /// </summary>
    public IReadOnlyList<UIStateChangedInfo> GetAllUIStateChangedInfo() => _uiStatesChangedInfo;

    public void ClearUIStateChangedInfo() => _uiStatesChangedInfo.Clear();
}
