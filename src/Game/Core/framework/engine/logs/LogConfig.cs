/*
 * Pairs a piece of log text with its colour, which stays mid grey unless the caller passes another
 * one.
 */
using Gemhive.Platform.Rendering;

namespace pirel;

/// <summary>One coloured fragment of an info line.</summary>
public class LogConfig
{
    public string message = string.Empty;
    public Color color = new(0.58f, 0.58f, 0.58f, 1f);

    public LogConfig(string message)
    {
        this.message = message;
    }

    public LogConfig(string message, Color color)
    {
        this.message = message;
        this.color = color;
    }
}
