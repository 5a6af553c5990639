using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One key of the settings table: its name, written once, and how its value reaches the settings.</summary>
public sealed class SettingsKey
{
    private readonly Action<Settings, JSONNode, string> apply;
    private readonly Func<bool>? applies;

    internal SettingsKey(string key, Action<Settings, JSONNode, string> apply, Func<bool>? applies = null)
    {
        Key = key;
        this.apply = apply;
        this.applies = applies;
    }

    public string Key { get; }

    /// <summary>False for a key this device does not read (the rate-us address of the other language).</summary>
    public bool Applies() => applies?.Invoke() ?? true;

    internal void Apply(Settings settings, JSONNode table) => apply(settings, table, Key);
}
