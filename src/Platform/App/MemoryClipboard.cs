namespace Gemhive.Platform;

/// <summary>A clipboard that lives only in this process (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }
}
