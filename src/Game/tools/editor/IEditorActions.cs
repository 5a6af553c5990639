namespace Vaspo.Kelto;

/// <summary>What the editor's panels ask of the game: the level commands, the save, the match and the screen flow.</summary>
public interface IEditorActions
{
    /// <summary>Engine time in seconds.</summary>
    float time { get; }

    void SaveLevelSettings();

    void UpdateItemObjectiveSettings();

    /// <summary>Null when saved, else why nothing was written.</summary>
    string? WriteLevelsToDisk();

    /// <summary>Reads every table again, the level units among them: unsaved edits go.</summary>
    void RefreshFromConfig();

    void RemoveGame();

    void ActivateEditorInput(bool active);

    void SendFlowEvent(string eventId);

    /// <summary>Opens the world map, with the level-start popup of <paramref name="levelNum"/> when it is a main level.</summary>
    void OpenMap(int? levelNum);

    void SetAudio(bool music, bool sound);
}
