namespace Gemhive.Platform;

/// <summary>Where <see cref="Application.clipboard"/> reads and writes text; the windowed backend supplies the system one.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
