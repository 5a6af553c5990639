namespace Gemhive.Protocol.Replies;

/// <summary>
/// The notices (<see cref="ApiPaths.ConfigCustom"/> with the key "news": {"News": [notice]}) and the fields of one, as
/// the admin file holds them and the game reads them.
/// </summary>
public static class NoticeRow
{
    public const string NewsKey = "news";
    public const string ListName = "News";

    public const string Id = "id";
    public const string Order = "order";
    public const string Platform = "platform";
    public const string Language = "language";
    public const string VersionMin = "version_min";
    public const string VersionMax = "version_max";
    public const string Date = "date";
    public const string Title = "title";
    public const string Subtitle = "subtitle";
    public const string Content = "content";
    public const string Picture = "picture";
    public const string JumpType = "jump_type";
    public const string JumpSite = "jump_site";
    public const string JumpIosScheme = "jump_ios_scheme";
    public const string JumpAndroidPackage = "jump_android_package_name";
    public const string JumpAndroidScheme = "jump_android_scheme";
    public const string StartTime = "start_time";
    public const string OverTime = "over_time";
    public const string PopUp = "pop_up";
    public const string UnlockLevel = "unlock_level";
    public const string DailyClose = "dailyclose";
    public const string Mid = "mid";
}
