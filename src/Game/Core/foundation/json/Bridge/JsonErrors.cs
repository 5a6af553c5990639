using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>Reader errors carrying the reader's path and position, as the JSON engine words them.</summary>
internal static class JsonErrors
{
    public static JsonReaderException Reader(JsonReader reader, string message)
    {
        string path = reader.Path;
        var lineInfo = reader as IJsonLineInfo;
        // A reader may implement the interface yet have no position; the text then omits it and
        // the exception's numbers are 0.
        bool hasLine = lineInfo != null && lineInfo.HasLineInfo();
        string text = message.Trim();
        // Avoids a doubled full stop when the message already ends with one.
        if (!text.EndsWith('.'))
        {
            text += ".";
        }
        text += string.Format(CultureInfo.InvariantCulture, " Path '{0}'", path);
        if (hasLine)
        {
            text += string.Format(CultureInfo.InvariantCulture, ", line {0}, position {1}", lineInfo!.LineNumber, lineInfo.LinePosition);
        }
        text += ".";
        return new JsonReaderException(text, path, hasLine ? lineInfo!.LineNumber : 0, hasLine ? lineInfo!.LinePosition : 0, null);
    }
}
