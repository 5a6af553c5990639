namespace Vaspo.Kelto;

/// <summary>Kinds of the hint text over the board, by rank: a text of a lower kind never replaces a higher one.</summary>
public enum HintMessageType
{
    None = 0,
    Cascade = 1,
    Hint = 2,
    Companion = 3,
}

/// <summary>The match's one pending hint message, shown when input is next accepted.</summary>
public interface IOverlayText
{
    HintMessageType type { get; }

    string text { get; }

    void Set(HintMessageType type, string text);

    void Reset();
}

public class OverlayText : IOverlayText
{
    public HintMessageType type { get; private set; }

    public string text { get; private set; } = string.Empty;

    public void Set(HintMessageType type, string text)
    {
        if (type >= this.type)
        {
            this.type = type;
            this.text = text;
        }
    }

    public void Reset() => type = HintMessageType.None;
}
