/*
 * Reads a JSON object with a version and a data member into a FennetRichData. The record starts
 * with null data and version -1, and a usable member replaces its default, so text that fails to
 * parse is logged and still gives a record.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Vaspo.Services.Core.Data;

public static class FennetDataHelper
{
    public const string FORMAT_VERSION = "format_version";
    public const string DATA = "data";
    public const int FORMAT_VERSION_NOT_SET = -1;

    public static FennetRichData TryCreateFromJson(string json)
    {
        var record = new FennetRichData(null!, FORMAT_VERSION_NOT_SET);
        try
        {
            Dictionary<string, JSONNode>? members = JSON.Deserialize<Dictionary<string, JSONNode>>(json);
            if (members != null)
            {
                if (members.TryGetValue(FORMAT_VERSION, out JSONNode? version) && version != null && version.IsInt)
                {
                    // Set before the data is handled, so a failure further down keeps the version
                    // already read.
                    record.FormatVersion = version.AsInt;
                }
                if (members.TryGetValue(DATA, out JSONNode? data) && data != null && !data.IsNull)
                {
                    // Data holds text, so the parsed node is written back to JSON.
                    record.Data = JSON.Serialize(data, false, 1, ' ');
                }
            }
        }
        catch (Exception e)
        {
            Log.Error("Couldn't deserialize json : " + e.Message, string.Empty);
        }
        return record;
    }
}
