namespace pirel.Base;

/// <summary>The run's small settings file (<see cref="DataSave"/>): the switches read before the player record is loaded.</summary>
public interface ISettingsFile
{
    string ReadString(string key, string defaultValue);

    /// <summary>A stored text that does not parse is reported and gives the default.</summary>
    bool ReadBool(string key, bool defaultValue);

    void Write(string key, bool value);

    /// <summary>A text with the file's flags in it is reported; one with brackets or line breaks is refused.</summary>
    void Write(string key, string value);
}
