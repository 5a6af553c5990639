/*
 * Acts as the editor's views and its game side at once, so that one object can both play the user
 * and log the answers. Press and Key raise the view events that the mediators subscribe to; what
 * the mediators then ask for is written to Calls, or to Icons, Rows and Marked where a test needs
 * the values. Time moves only when a test sets Now.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>A display, selector, list and game side that write down what the editor's mediators ask of them.</summary>
internal sealed class EditorRecorder : IEditorHUDView, ISelectBrushView, ILevelListView, ILevelSelectorView, IEditorActions
{
    public List<string> Calls { get; } = new();
    public List<string> Icons { get; } = new();
    public List<(string title, int number)> Rows { get; } = new();
    public HashSet<int> Marked { get; } = new();
    public float Now { get; set; }

    public event Action? onSelectBrush;
    public event Action? onPlay;
    public event Action<bool>? onClose;
    public event Action? onAdd;
    public event Action? onSubtract;
    public event Action<int>? onCycleBrush;
    public event Action<int>? onCycleCategory;
    public event Action<int>? onSetBrush;
    public event Action<int>? onSetCategory;
    public event Action<int>? onSelect;
    public event Action<int>? onSelected;
    public event Action? onDelete;
    public event Action? onNew;
    public event Action? onClone;
    public event Action? onUp;
    public event Action? onDown;
    public event Action? onTriggerLevelAction;
    public event Action<int>? onGoTo;
    public event Action<int>? onLevelKey;

    /// <summary>
    /// Implemented explicitly because the class already has an onClose that carries a bool.
    /// Subscribers of the brush selector are kept in closeSelector, so the two closings do not mix.
    /// </summary>
    event Action ISelectBrushView.onClose
    {
        add => closeSelector += value;
        remove => closeSelector -= value;
    }

    private event Action? closeSelector;

    /// <summary>
    /// Logs how many keys came; the keys themselves are dropped.
    /// </summary>
    public List<int> categoryKeys { set => Calls.Add("keys " + value.Count); }

    public bool isVisible { get; set; }

    public IReadOnlyCollection<int> levelKeys { set => Calls.Add("selector keys " + value.Count); }

    public float time => Now;

    public void SetBrush(string spriteId) => Icons.Add(spriteId);

    public void AddBrush(int index, string spriteId)
    {
    }

    public void AddItem(string title, int levelNum) => Rows.Add((title, levelNum));

    public void SetSelectedItem(int index, bool isSelected)
    {
        // Marked is a set, so marking a row twice leaves one entry and unmarking a row that is not
        // marked does nothing.
        if (isSelected)
        {
            Marked.Add(index);
        }
        else
        {
            Marked.Remove(index);
        }
    }

    public void CleanUp()
    {
        // Rows and marks go, but Calls and Icons stay: a test that compares those clears them
        // itself.
        Rows.Clear();
        Marked.Clear();
    }

    public void SaveLevelSettings() => Calls.Add("save settings");

    public void UpdateItemObjectiveSettings() => Calls.Add("objectives");

    public string? WriteLevelsToDisk()
    {
        Calls.Add("write");
        // With null returned, closing with a save goes on to the refresh, as its test expects.
        return null;
    }

    public void RefreshFromConfig() => Calls.Add("refresh");

    public void RemoveGame() => Calls.Add("remove game");

    public void ActivateEditorInput(bool active) => Calls.Add("input " + active);

    public void SendFlowEvent(string eventId) => Calls.Add(eventId);

    public void OpenMap(int? levelNum) => Calls.Add("map " + levelNum);

    public void SetAudio(bool music, bool sound) => Calls.Add("audio " + music + " " + sound);

    public void Key(int key) => onLevelKey?.Invoke(key);

    public void Press(string what, int value = 0)
    {
        // The word picks the event, and value reaches just those that carry an argument; for
        // "close" it becomes true at 1 and false otherwise. A word that matches no case, or an
        // event without subscribers, does nothing and raises no error, so a mediator has to be
        // wired up before the press.
        switch (what)
        {
            case "add": onAdd?.Invoke(); break;
            case "subtract": onSubtract?.Invoke(); break;
            case "cycle brush": onCycleBrush?.Invoke(value); break;
            case "cycle category": onCycleCategory?.Invoke(value); break;
            case "set brush": onSetBrush?.Invoke(value); break;
            case "set category": onSetCategory?.Invoke(value); break;
            case "select": onSelect?.Invoke(value); break;
            case "row": onSelected?.Invoke(value); break;
            case "delete": onDelete?.Invoke(); break;
            case "new": onNew?.Invoke(); break;
            case "clone": onClone?.Invoke(); break;
            case "up": onUp?.Invoke(); break;
            case "down": onDown?.Invoke(); break;
            case "goto": onGoTo?.Invoke(value); break;
            case "objectives": onTriggerLevelAction?.Invoke(); break;
            case "play": onPlay?.Invoke(); break;
            case "close": onClose?.Invoke(value == 1); break;
            case "brushes": onSelectBrush?.Invoke(); break;
            case "close selector": closeSelector?.Invoke(); break;
        }
    }
}
