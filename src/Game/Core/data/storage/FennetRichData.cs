/*
 * Pairs a stored text with its metadata so that both pass through the storages as one record.
 * FormatVersion reads and writes the metadata directly, so there is no second copy to keep in
 * step.
 */
using System.Globalization;

namespace Vaspo.Services.Core.Data;

public interface IFennetData
{
    string Data { get; set; }

    int FormatVersion { get; set; }
}

/// <summary>A stored text with its metadata.</summary>
public class FennetRichData : IFennetData
{
    public FennetRichData(string data, int formatVersion)
    {
        Data = data;
        MetaData = new FennetMetaData { FormatVersion = formatVersion };
    }

    public FennetRichData(string data, FennetMetaData metaData)
    {
        Data = data;
        MetaData = metaData;
    }

    public string Data { get; set; }

    public FennetMetaData MetaData { get; }

    public int FormatVersion
    {
        get => MetaData.FormatVersion;
        set => MetaData.FormatVersion = value;
    }

    public string Serialize() => MetaData.Serialize() + Data;

    /// <summary>
    /// Data goes in without quotes or escaping, so the result is valid JSON only when Data is
    /// itself JSON text. The member names are those FennetDataHelper reads.
    /// </summary>
    public override string ToString() =>
        "{\n    \"" + FennetDataHelper.FORMAT_VERSION + "\":" + FormatVersion.ToString(CultureInfo.InvariantCulture) +
        ",\n    \"" + FennetDataHelper.DATA + "\":" + Data + "\n}";
}
