/*
 * Turns one object of the news reply into a flat record for the popup. Read asks for each key with
 * a fallback, 0 for numbers and null for text, so a notice with missing keys still loads and its
 * reader has to handle the gaps. Nothing is checked or converted here: versions and times stay the
 * text that was sent.
 */
using Gemhive.Protocol.Replies;
using Vaspo.Foundation.Json;

namespace Quenda.Services;

/// <summary>One server notice (news popup), read once from its object in the news reply.</summary>
public class Notice
{
    /// <summary>
    /// Falls back to 0, so two notices without this key share the same number.
    /// </summary>
    public int ID;
    public int order;
    public int platform;
    public int language;
    /// <summary>
    /// Null when the key is absent, as with version_max; test both before comparing versions.
    /// </summary>
    public string? version_min;
    public string? version_max;
    public string? date;
    public string? title;
    public string? subtitle;
    public string? content;
    public string? picture;
    public int jump_type;
    public string? jump_site;
    public string? jump_ios_scheme;
    public string? jump_android_package_name;
    public string? jump_android_scheme;
    public string? start_time;
    /// <summary>
    /// Filled from the row's OverTime key, not from one named like the field; a search for the key
    /// has to use that name.
    /// </summary>
    public string? end_time;
    /// <summary>
    /// A number and not a flag, and 0 also stands for a missing key.
    /// </summary>
    public int pop_up;
    public int unlock_level;
    public int dailyclose;
    /// <summary>
    /// Text, separate from the numeric ID, and null when absent.
    /// </summary>
    public string? mid;

    /// <summary>One notice of the news list, read from its object under the names the admin file uses.</summary>
    internal static Notice Read(JSONNode data) => new()
    {
        ID = data.GetInt(NoticeRow.Id, 0),
        order = data.GetInt(NoticeRow.Order, 0),
        platform = data.GetInt(NoticeRow.Platform, 0),
        language = data.GetInt(NoticeRow.Language, 0),
        version_min = data.GetString(NoticeRow.VersionMin, null),
        version_max = data.GetString(NoticeRow.VersionMax, null),
        date = data.GetString(NoticeRow.Date, null),
        title = data.GetString(NoticeRow.Title, null),
        subtitle = data.GetString(NoticeRow.Subtitle, null),
        content = data.GetString(NoticeRow.Content, null),
        picture = data.GetString(NoticeRow.Picture, null),
        jump_type = data.GetInt(NoticeRow.JumpType, 0),
        jump_site = data.GetString(NoticeRow.JumpSite, null),
        jump_ios_scheme = data.GetString(NoticeRow.JumpIosScheme, null),
        jump_android_package_name = data.GetString(NoticeRow.JumpAndroidPackage, null),
        jump_android_scheme = data.GetString(NoticeRow.JumpAndroidScheme, null),
        start_time = data.GetString(NoticeRow.StartTime, null),
        end_time = data.GetString(NoticeRow.OverTime, null),
        pop_up = data.GetInt(NoticeRow.PopUp, 0),
        unlock_level = data.GetInt(NoticeRow.UnlockLevel, 0),
        dailyclose = data.GetInt(NoticeRow.DailyClose, 0),
        mid = data.GetString(NoticeRow.Mid, null),
    };
}
