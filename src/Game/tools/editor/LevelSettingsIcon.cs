namespace Vaspo.Kelto;

/// <summary>One entry of the settings panel's lists: a colour, item kind or spawn key, and its amount.</summary>
public class LevelSettingsIcon
{
    public LevelSettingsIcon(string itemType, int amount)
    {
        this.itemType = itemType;
        this.amount = amount;
    }

    public string itemType { get; set; }

    public int amount { get; set; }
}
